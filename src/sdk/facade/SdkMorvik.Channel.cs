namespace Glentor.SDK;

public sealed partial class SdkMorvik
{
    /// <summary>The channel of an install whose origin is not known yet.</summary>
    public const string UnknownChannel = "unknown";

    private const string OrganicChannel = "organic";
    private const string TestChannel = "test";
    private const string ChannelKey = "user_channel";

    /// <summary>Where this install came from, kept across runs.</summary>
    public string Chanel
    {
        get => Run.Preferences.GetString(ChannelKey, UnknownChannel);
        set => Run.Preferences.SetString(ChannelKey, value);
    }

    public bool IsOrganic => Chanel == OrganicChannel;

    /// <summary>
    /// Gives the SDK that long to learn the channel, and stores it. If the SDK still does not know, the install counts as organic
    /// meanwhile, but the answer is <see cref="UnknownChannel"/>, so that the caller can ask again at the next start.
    /// </summary>
    public async Task<string> GetChannelAsync(float delaySeconds, CancellationToken owner)
    {
        if (bridge is null || CommonDefine.IsDev)
            return Chanel = TestChannel;

        await Wait.UntilOrTimeout(() => bridge.GetChannel().ToLowerInvariant() is not ("" or UnknownChannel), delaySeconds, owner);
        var answer = bridge.GetChannel();
        if (answer != UnknownChannel)
            return Chanel = answer.ToLowerInvariant();

        Chanel = OrganicChannel;
        return UnknownChannel;
    }
}
