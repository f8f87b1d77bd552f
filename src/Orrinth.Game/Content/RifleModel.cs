using Orrinth.Engine.Rendering;

namespace Orrinth.Game.Content;

/// <summary>Proportions (metres) and colours ("#RRGGBB") of a rifle built from shapes.</summary>
public sealed record RifleModel(
    string Body,
    string Metal,
    string Accent,
    float BarrelLength,
    float BarrelRadius,
    float StockLength,
    float StockHeight,
    float ScopeLength,
    float ScopeRadius,
    float MagazineHeight,
    bool Suppressor,
    bool Bipod)
{
    public Rgba BodyColour => Rgba.Parse(Body);
    public Rgba MetalColour => Rgba.Parse(Metal);
    public Rgba AccentColour => Rgba.Parse(Accent);
}
