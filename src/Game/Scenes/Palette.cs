using Engine;

namespace Game.Scenes;

/// <summary>The colours of one look of the city track (a summer day, a snowy day, the bonus road).</summary>
internal sealed class Palette
{
    public Color Ground, Gravel, Sleeper, Rail, EdgeWall, Sidewalk, Kerb;
    public Color[] Facades = [];
    public Color Window, WindowLit, Roof, Trim;
    public Color[] TrainBodies = [];
    public Color TrainStripe, TrainFront, TrainRoof, TrainUnder;
    public Color BarrierA, BarrierB, BarrierPost;
    public Color RampTop, RampSide;
    public Color Concrete, TunnelInside, Water, WaterDeep;
    public Color Lamp, LampGlow, Tree, TreeTrunk;

    public static readonly Palette Summer = new()
    {
        Ground = C(92, 88, 84), Gravel = C(118, 106, 92), Sleeper = C(96, 70, 52), Rail = C(196, 200, 206),
        EdgeWall = C(170, 168, 160), Sidewalk = C(190, 184, 172), Kerb = C(150, 146, 140),
        Facades = [C(205, 120, 90), C(230, 200, 150), C(150, 170, 190), C(200, 90, 80), C(240, 226, 200), C(120, 150, 130), C(180, 140, 170)],
        Window = C(60, 82, 104), WindowLit = C(250, 230, 160), Roof = C(90, 84, 82), Trim = C(235, 232, 224),
        TrainBodies = [C(40, 110, 190), C(210, 60, 50), C(60, 150, 90), C(235, 180, 40)],
        TrainStripe = C(240, 240, 240), TrainFront = C(250, 210, 60), TrainRoof = C(120, 126, 132), TrainUnder = C(40, 40, 44),
        BarrierA = C(230, 50, 40), BarrierB = C(250, 250, 250), BarrierPost = C(80, 80, 86),
        RampTop = C(150, 150, 158), RampSide = C(110, 110, 118),
        Concrete = C(160, 156, 150), TunnelInside = C(70, 66, 64), Water = C(60, 140, 200), WaterDeep = C(30, 80, 140),
        Lamp = C(70, 74, 80), LampGlow = C(255, 240, 190), Tree = C(70, 140, 70), TreeTrunk = C(100, 72, 50),
    };

    public static readonly Palette Winter = new()
    {
        Ground = C(200, 206, 214), Gravel = C(178, 184, 192), Sleeper = C(110, 90, 76), Rail = C(170, 176, 186),
        EdgeWall = C(226, 232, 240), Sidewalk = C(236, 240, 246), Kerb = C(190, 196, 204),
        Facades = [C(150, 70, 60), C(90, 110, 140), C(200, 180, 150), C(120, 60, 70), C(170, 170, 180), C(80, 100, 90)],
        Window = C(40, 50, 70), WindowLit = C(255, 214, 130), Roof = C(245, 248, 252), Trim = C(250, 250, 252),
        TrainBodies = [C(180, 40, 40), C(40, 80, 150), C(30, 110, 80), C(210, 150, 40)],
        TrainStripe = C(250, 250, 250), TrainFront = C(240, 200, 70), TrainRoof = C(240, 244, 250), TrainUnder = C(40, 40, 46),
        BarrierA = C(40, 90, 200), BarrierB = C(250, 250, 250), BarrierPost = C(70, 72, 80),
        RampTop = C(230, 236, 244), RampSide = C(150, 156, 166),
        Concrete = C(210, 214, 220), TunnelInside = C(60, 62, 70), Water = C(150, 200, 230), WaterDeep = C(70, 120, 170),
        Lamp = C(60, 64, 70), LampGlow = C(255, 220, 150), Tree = C(220, 232, 236), TreeTrunk = C(90, 70, 56),
    };

    public static readonly Palette Bonus = new()
    {
        Ground = C(250, 200, 60), Gravel = C(255, 220, 110), Sleeper = C(230, 160, 40), Rail = C(255, 245, 200),
        EdgeWall = C(255, 170, 60), Sidewalk = C(255, 236, 170), Kerb = C(240, 150, 50),
        Facades = [C(250, 250, 255), C(235, 240, 255)],
        Window = C(200, 210, 240), WindowLit = C(255, 255, 255), Roof = C(255, 255, 255), Trim = C(255, 255, 255),
        TrainBodies = [C(230, 80, 180)], TrainStripe = C(255, 255, 255), TrainFront = C(255, 220, 80), TrainRoof = C(255, 240, 250), TrainUnder = C(120, 60, 120),
        BarrierA = C(200, 60, 200), BarrierB = C(255, 255, 255), BarrierPost = C(160, 100, 40),
        RampTop = C(255, 230, 140), RampSide = C(230, 170, 60),
        Concrete = C(250, 210, 120), TunnelInside = C(200, 150, 60), Water = C(140, 200, 255), WaterDeep = C(90, 150, 230),
        Lamp = C(200, 150, 60), LampGlow = C(255, 255, 220), Tree = C(255, 255, 255), TreeTrunk = C(240, 230, 250),
    };

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
