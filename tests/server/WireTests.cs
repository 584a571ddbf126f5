using System.Globalization;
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
