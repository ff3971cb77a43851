using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Where an interface element sits in its parent: anchors (fractions of the parent's rect, 0,0 top-left,
/// 1,1 bottom-right), offsets of the element's corners from those anchors in reference pixels, and the
/// pivot (the element's own point that scaling and rotation turn about). The factories cover the usual
/// cases so scene builders stay one line per element.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax, Vector2 Pivot)
{
    /// <summary>Fills the parent, inset by <paramref name="margin"/> on every side.</summary>
    public static Place Fill(float margin = 0) => new(Vector2.Zero, Vector2.One, new(margin, margin), new(-margin, -margin), new(0.5f, 0.5f));

    /// <summary>Fills the parent with separate insets.</summary>
    public static Place Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(left, top), new(-right, -bottom), new(0.5f, 0.5f));

    /// <summary>A fixed size whose pivot sits at the parent's point (<paramref name="anchorX"/>, <paramref name="anchorY"/>) moved by (x, y).</summary>
    public static Place At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var a = new Vector2(anchorX, anchorY);
        var min = new Vector2(x - width * anchorX, y - height * anchorY);
        return new(a, a, min, min + new Vector2(width, height), a);
    }

    /// <summary>Centred in the parent, moved by (x, y) (y down).</summary>
    public static Place Center(float width, float height, float x = 0, float y = 0) => At(0.5f, 0.5f, x, y, width, height);

    /// <summary>Top-left corner at (x, y) from the parent's top-left.</summary>
    public static Place TopLeft(float x, float y, float width, float height) => At(0, 0, x, y, width, height);
    /// <summary>Top-right corner at (-x, y) from the parent's top-right: x and y are margins.</summary>
    public static Place TopRight(float x, float y, float width, float height) => At(1, 0, -x, y, width, height);
    public static Place BottomLeft(float x, float y, float width, float height) => At(0, 1, x, -y, width, height);
    public static Place BottomRight(float x, float y, float width, float height) => At(1, 1, -x, -y, width, height);
    /// <summary>Centred horizontally, <paramref name="y"/> below the parent's top edge.</summary>
    public static Place Top(float width, float height, float y = 0, float x = 0) => At(0.5f, 0, x, y, width, height);
    /// <summary>Centred horizontally, <paramref name="y"/> above the parent's bottom edge.</summary>
    public static Place Bottom(float width, float height, float y = 0, float x = 0) => At(0.5f, 1, x, -y, width, height);

    /// <summary>A band across the parent's full width at the top, <paramref name="height"/> tall.</summary>
    public static Place TopBand(float height, float y = 0) => new(new(0, 0), new(1, 0), new(0, y), new(0, y + height), new(0.5f, 0));
    public static Place BottomBand(float height, float y = 0) => new(new(0, 1), new(1, 1), new(0, -y - height), new(0, -y), new(0.5f, 1));

    /// <summary>Anchors spanning a fraction of the parent (e.g. 0.25..0.75), with no offsets.</summary>
    public static Place Fraction(float minX, float minY, float maxX, float maxY) =>
        new(new(minX, minY), new(maxX, maxY), Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f));
}
