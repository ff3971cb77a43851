namespace BusGame.Engine;

public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Texture }

/// <summary>
/// What an image shows: a solid shape, or a named texture from <see cref="UiTextures"/> (the drawing code
/// tints it with the image's colour). Corner radius is in reference pixels.
/// </summary>
public sealed record UiSprite(SpriteShape Shape, string? TextureName = null, float CornerRadius = 0)
{
    public static readonly UiSprite Rectangle = new(SpriteShape.Rectangle);
    public static readonly UiSprite Circle = new(SpriteShape.Circle);
    public static UiSprite Rounded(float radius = 24) => new(SpriteShape.RoundedRectangle, null, radius);
    public static UiSprite Texture(string name) => new(SpriteShape.Texture, name);
}
