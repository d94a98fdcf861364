using Engine;
using Engine.Rendering;

namespace Game.Scenes.Heroes;

/// <summary>What tells one hero body from another: its build, its colours and its headgear.</summary>
public sealed record HeroLook(
    string Code,
    string Name,
    string BodyCode,
    float Height,
    float Width,
    PrimitiveType TorsoShape,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    Color Hair,
    HeroHeadgear Headgear,
    float Swing,
    int Cost);
