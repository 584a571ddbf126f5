namespace Vorla;

/// <summary>The drawings of the art folder, by their path in it.</summary>
public static class Art
{
    /// <summary>
    /// The folders of the loading page's and home's art, which every start shows. The rest is read in the frame that first shows it:
    /// a drawing takes a fraction of a millisecond to read, and all of them at once would hold 2 MB.
    /// </summary>
    public static readonly IReadOnlyList<string> OpeningFolders = ["scenery", "currency", "icons"];

    public static Sprite Coin => Sprite("currency/coin");
    public static Sprite Cash => Sprite("currency/cash");
    public static Sprite Heart => Sprite("currency/heart");

    public static Sprite Sprite(string name) => Drawing.Named(name);

    /// <summary>The drawing at its own size.</summary>
    public static Image Picture(string name) => new Image(Sprite(name)).Named(name);

    public static Image Picture(string name, float width) => Picture(name).Sized(width);
}
