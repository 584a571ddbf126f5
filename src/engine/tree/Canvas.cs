namespace Vorla.Engine;

/// <summary>
/// Lifts its node and all below it out of tree order: they are drawn and hit by sorting layer, then by order within the layer.
/// </summary>
public sealed class Canvas(string layer, int order = 0) : Component
{
    /// <summary>One of <see cref="Stage.SortingLayers"/>; any other name sorts at the very back.</summary>
    public string Layer
    {
        get;
        set
        {
            field = value;
            Node.Touch();
        }
    } = layer;

    public int Order
    {
        get;
        set
        {
            field = value;
            Node.Touch();
        }
    } = order;

    internal int LayerIndexOn(Stage stage)
    {
        var index = stage.SortingLayers.Count - 1;
        while (index > 0 && stage.SortingLayers[index] != Layer)
            index--;
        return Math.Max(index, 0);
    }
}
