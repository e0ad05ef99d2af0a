namespace HeroSaga.Game;

/// <summary>One rotation of a furniture: its picture and its 25-cell footprint text.</summary>
public sealed class FurnitureRotation
{
    public string sprPath = "";
    public string area = "";
}
