namespace Vorla;

/// <summary>A player's round picture.</summary>
public sealed class Avatar(float size) : Component
{
    private const int SmoothSegments = 64;

    private readonly CircleImage image = new() { segements = SmoothSegments };
    private int latestRequest;

    /// <summary>Shows the built-in picture until the player's own has come. A slow earlier picture never replaces a later one.</summary>
    public void Show(string avatar) => Show(GameUtility.GetPlayerAvatarSprite(avatar, Lifetime));

    /// <inheritdoc cref="Show(string)"/>
    public void Show(Task<Sprite> picture)
    {
        var request = ++latestRequest;
        image.sprite = GameUtility.GetInnerAvatar(GameConsts.DEFAULT_AVATAR);
        Apply().Forget();

        async Task Apply()
        {
            var sprite = await picture.For(this);
            if (request == latestRequest)
                image.sprite = sprite;
        }
    }

    protected override Node Build() => image.Named(nameof(Avatar)).Sized(size, size);
}
