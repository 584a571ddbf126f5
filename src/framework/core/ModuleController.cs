using ZavloFramework;

namespace Vorla;

/// <summary>The long-lived controller of one feature.</summary>
public abstract class ModuleController<T> : ComponentSingleton<T> where T : ModuleController<T>, new()
{
    public virtual void OnGameStart() { }
}
