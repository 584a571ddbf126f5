using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Vorla.Server;

namespace Vorla.Tests;

public class WireTests
{
    [Fact]
    public void The_digest_matches_a_value_worked_out_elsewhere()
    {
        var fields = WireJson.Fields(new SolitaireWinRequest { times = 95, moves = 120, score = 540 });
        fields.AddRange([new("t", "1700000000"), new("token", "abc"), new("version_code", "1")]);
        Assert.Equal("38652932e2362b85f7c61789d97b4713", Wire.Digest(fields, ServerRig.Secret));
    }

    [Fact]
    public void A_reply_is_reversed_base64_of_utf8()
    {
        const string body = "91nIxk6wiojIuV2avRnI7pjIhRXYkJCLiIiOic2ctJCLxojI0JCLwojIlR2bjJye";
        var json = Wire.DecodeReply(body);
        var reply = WireJson.Read<ServerResponse<LoginResponse>>(json)!;

        Assert.Equal((0, "é1"), (reply.code, reply.data!.token));
        Assert.Equal(body, Wire.EncodeReply(json));
        Assert.Throws<FormatException>(() => Wire.DecodeReply("<html>"));
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("tr-TR")]
    public void Fields_keep_their_order_and_spelling_in_any_culture(string name)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name) { NumberFormat = { NegativeSign = "\u2212" } };
        try
        {
            Assert.Equal("times=1200 moves=0 score=-15 type=0", Spell(new SolitaireWinRequest { times = 1200, score = -15 }));
            Assert.Equal("reward_id=1 name= email=", Spell(new MallRewardRedeemRequest { reward_id = 1, name = null! }));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        static string Spell(object request) => string.Join(' ', WireJson.Fields(request).Select(field => $"{field.Key}={field.Value}"));
    }

    [Fact]
    public void Null_and_absent_strings_and_lists_read_as_empty_but_a_hole_in_a_list_is_unreadable()
    {
        var wheel = WireJson.Read<ServerResponse<WheelInfo>>("""{"msg":null,"data":{"grid_list":[{"rate":null}],"extra":1}}""")!;
        Assert.Equal(("", ""), (wheel.msg, wheel.data!.grid_list[0].rate));
        Assert.Null(wheel.data.config);
        Assert.Empty(WireJson.Read<ServerResponse<WheelInfo>>("""{"data":{"grid_list":null}}""")!.data!.grid_list);
        Assert.Empty(WireJson.Read<ServerResponse<List<MallRewardInfo>>>("""{"code":0}""")!.data!);
        Assert.Null(WireJson.Read<ServerResponse<WheelInfo>>(""));
        Assert.Throws<JsonException>(() => WireJson.Read<ServerResponse<WheelInfo>>("""{"data":{"grid_list":[null,{}]}}"""));
    }
}

public class HashAndSecretTests
{
    [Fact]
    public void The_hashes_match_the_platforms_across_block_edges()
    {
        var random = new Random(5);
        for (var length = 0; length <= 3 * 64 + 1; length++)
        {
            var message = new byte[length];
            random.NextBytes(message);
            Assert.Equal(MD5.HashData(message), Hashes.Md5(message));
            Assert.Equal(SHA256.HashData(message), Hashes.Sha256(message));
        }
    }

    [Fact]
    public void Secure_text_varies_at_every_position()
    {
        Assert.True(Wire.IsSecret(SecureRandom.GetHexString(Wire.SecretLength)));
        Assert.Matches("^[0-9a-f]{64}$", SecureRandom.GetHexString(64, lowercase: true));

        // A byte a piece: the bits that mark a GUID's version would keep some positions to 16 of the 256.
        var drawn = Enumerable.Range(0, 200).Select(_ => SecureRandom.GetString(Choices(256), 40)).ToList();
        for (var position = 0; position < 40; position++)
            Assert.True(drawn.Select(text => text[position]).Distinct().Count() > 64, $"position {position}");
    }

    [Fact]
    public void Secure_text_favours_no_choice()
    {
        // With 200 choices, a byte taken modulo the count would pick the first 56 twice as often as the rest.
        var counts = SecureRandom.GetString(Choices(200), 200_000).GroupBy(c => c - First).ToDictionary(group => group.Key, group => group.Count());

        var favoured = Enumerable.Range(0, 56).Average(i => counts.GetValueOrDefault(i));
        var others = Enumerable.Range(56, 144).Average(i => counts.GetValueOrDefault(i));
        Assert.InRange(favoured / others, 0.9, 1.1);
    }

    private const char First = '\u0100';

    private static string Choices(int count) => new([.. Enumerable.Range(0, count).Select(i => (char)(First + i))]);
}
