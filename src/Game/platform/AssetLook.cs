using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How a stand-in picture should look: its main and second colours, a shape word the painter may know
/// (for sceneries "forest", "city", "desert", "ice", "cave", "sea", …; for figures "figure"), a size in
/// pixels, and the sprite's pivot. Real art ignores it.
/// </summary>
public sealed record AssetLook(Color Primary, Color Secondary, string Shape, float Width = 0, float Height = 0)
{
    /// <summary>Normalised pivot of the sprite; null for the centre.</summary>
    public Vector2? Pivot { get; init; }

    /// <summary>A third colour for details (windows, snow caps, eyes).</summary>
    public Color? Accent { get; init; }

    /// <summary>One or two letters written on the picture (the relics' discs).</summary>
    public string? Glyph { get; init; }
}
