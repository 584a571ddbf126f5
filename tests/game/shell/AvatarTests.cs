/*
 * Loads portraits from avatar texts, which are web addresses in Base64, and checks that whatever
 * cannot be used gives the built-in picture. Load waits for the finished sprite, while Serve
 * scripts the answer for a file name and returns the text that leads to it. The pictures come from
 * Png, whose side length also serves to tell one from another. A plain TestRun is enough, as no
 * game has to be launched.
 */
using SkiaSharp;
using ZavloFramework;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class AvatarTests
{
    private const string Pictures = "https://pictures.example/";

    /// <summary>
    /// Fetched anew at each use and compared by reference, so the game has to hand out the same
    /// sprite every time.
    /// </summary>
    private static Sprite BuiltIn => GameUtility.GetInnerAvatar("");

    /// <summary>
    /// The encoded cases are well-formed Base64, so it is the address inside that has to be turned
    /// down: local paths and ftp must not lead to a request.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("1234", false)]
    [InlineData("not Base64!", false)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("/etc/passwd", true)]
    [InlineData("ftp://pictures.example/a.png", true)]
    public void Anything_but_a_web_address_gives_the_built_in_picture_without_a_request(string text, bool isEncoded)
    {
        using var game = new TestRun();
        Assert.Same(BuiltIn, Load(game, isEncoded ? Utility.Base64Encode(text) : text));
        Assert.Empty(game.Network.Calls);
    }

    [Fact]
    public void A_picture_that_is_missing_broken_huge_or_never_comes_gives_the_built_in_one()
    {
        using var game = new TestRun();
        // Covers an error status with a good picture, a page instead of a picture, a file cut off
        // after 40 bytes, an empty body, too many pixels and silence. The last one also demands
        // that loading gives up by itself.
        Responder[] answers =
        [
            TestNetwork.Body(Png(8), status: 404),
            TestNetwork.Body("<html>"),
            TestNetwork.Body(Png(64)[..40]),
            TestNetwork.Body([]),
            TestNetwork.Body(Png(4100)),
            TestNetwork.NoAnswer,
        ];
        foreach (var answer in answers)
            Assert.Same(BuiltIn, Load(game, Serve(game, "a.png", answer)));

        // Each request has to carry a size limit of at most 2 << 20, which is 2,097,152 bytes.
        Assert.All(game.Network.Calls, call => Assert.InRange(call.MaxBytes, 1, 2 << 20));
    }

    /// <summary>
    /// A side of 1,000 pixels has to come out as 256.
    /// </summary>
    [Fact]
    public void A_large_picture_is_kept_no_larger_than_a_portrait_needs()
    {
        using var game = new TestRun();
        Assert.Equal(new Vector2(256), Load(game, Serve(game, "a.png", TestNetwork.Body(Png(1000)))).Size);
    }

    [Fact]
    public void A_slow_earlier_picture_never_replaces_a_later_one()
    {
        using var game = new TestRun();
        var avatar = game.Add(new Avatar(100));
        avatar.Show(Serve(game, "slow.png", async (_, _) =>
        {
            // Ignores the request's own token, so the late answer arrives even if the avatar has
            // cancelled it. The sides of 16 and 32 show which picture won.
            await Wait.Seconds(2, CancellationToken.None);
            return new WebReply(200, Png(16));
        }));
        avatar.Show(Serve(game, "quick.png", TestNetwork.Body(Png(32))));
        game.Wait(3);

        Assert.Equal(new Vector2(32), avatar.Node.Get<CircleImage>()!.sprite!.Size);
    }

    private static Sprite Load(TestRun game, string avatar) =>
        game.Finish(GameUtility.GetPlayerAvatarSprite(avatar, CancellationToken.None));

    /// <summary>Answers the avatar text that leads to the responder.</summary>
    private static string Serve(TestRun game, string fileName, Responder responder)
    {
        // The network is matched by file name alone, while the avatar text holds the full address.
        game.Network.On(fileName, responder);
        return Utility.Base64Encode(Pictures + fileName);
    }

    /// <summary>
    /// A single flat grey packs into very few bytes, so the picture of 4,100 pixels a side is huge
    /// in its dimensions and not as a download.
    /// </summary>
    private static byte[] Png(int side)
    {
        using var bitmap = new SKBitmap(side, side, SKColorType.Gray8, SKAlphaType.Opaque);
        bitmap.Erase(SKColors.Gray);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
