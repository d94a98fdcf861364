/*
 * Checks how a leaderboard reply in plain text becomes rows, and which avatar links and picture
 * bytes are accepted. The parser, the link test and the decoder are called directly, without a
 * page, a server or a host.
 */
using Game.pages;

namespace Game.Tests.pages;

public sealed class LeaderboardReplyTests
{
    /// <summary>
    /// Numbers are zero-based and count skipped lines too: two empty lines put A at 2 and B at 3.
    /// Fields after the third are ignored and spaces around a score are allowed, but 1.5 is no
    /// whole number and drops its line. Empty names pass.
    /// </summary>
    [Theory]
    [InlineData("A;Null;500\n", "0:A|Null|500")]
    [InlineData("A;Null;500", "0:A|Null|500")]
    [InlineData("\n\nA;x;1\r\nB;y;-2;more;fields", "2:A|x|1 3:B|y|-2")]
    [InlineData("A;Null\nB;Null;1.5\nC;Null; 9 \n;;0", "2:C|Null|9 3:||0")]
    public void LinesKeepTheirNumberAndBadLinesAreSkipped(string reply, string expected)
    {
        var lines = LeaderboardReply.Parse(reply);
        Assert.Equal(expected, string.Join(" ", lines.Select(l => $"{l.Number}:{l.Name}|{l.Avatar}|{l.Score}")));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("null", true)]
    [InlineData("Null", false)]
    [InlineData("\n", false)]
    public void OnlyNothingAndNullAreNoList(string reply, bool empty) => Assert.Equal(empty, LeaderboardReply.IsEmpty(reply));

    [Fact]
    public void ThirtyOneLinesGiveThirtyOneRowsAndAFloodIsCut()
    {
        string Lines(int n) => string.Concat(Enumerable.Range(0, n).Select(i => $"P{i};Null;{i}\n"));
        Assert.Equal(31, LeaderboardReply.Parse(Lines(31)).Count);
        Assert.Equal(LeaderboardReply.MaxLines, LeaderboardReply.Parse(Lines(5000)).Count);
        Assert.Equal(LeaderboardReply.MaxNameLength, LeaderboardReply.Parse(new string('n', 5000) + ";Null;1").Single().Name.Length);
    }

    [Theory]
    [InlineData("http://example.test/a.png", true)]
    [InlineData("https://example.test/a.png", true)]
    [InlineData("Null", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.test/a.png", false)]
    [InlineData("/relative.png", false)]
    [InlineData("", false)]
    public void AvatarsComeOnlyFromWebLinks(string link, bool fetched) => Assert.Equal(fetched, LeaderboardReply.IsAvatarLink(link));

    [Fact]
    public void PicturesDecodeAndDamagedOnesAreRefused()
    {
        var png = TestPng.Rgba(5, 4, (x, y) => ((byte)(x * 10), (byte)(y * 20), 7, 200));
        Assert.True(AvatarPicture.TryDecode(png, out int w, out int h, out var px, out _));
        Assert.Equal((5, 4), (w, h));
        // Column 2 of row 3 in a picture 5 wide, at 4 bytes a pixel: (15 + 2) * 4 = 68. Its red is
        // 2 * 10 and its green 3 * 20.
        int o = (3 * 5 + 2) * 4;
        Assert.Equal(new byte[] { 20, 60, 7, 200 }, px[o..(o + 4)]);

        Assert.False(AvatarPicture.TryDecode([1, 2, 3], out _, out _, out _, out _));
        Assert.False(AvatarPicture.TryDecode(png[..(png.Length / 2)], out _, out _, out _, out var why));
        Assert.NotEmpty(why);
        // Byte 16 of a PNG is the high byte of the big-endian width, so one changed byte claims a
        // giant picture. The clone leaves png intact.
        var huge = (byte[])png.Clone();
        huge[16] = 0x7F; // width far past the largest side
        Assert.False(AvatarPicture.TryDecode(huge, out _, out _, out _, out _));
    }
}
