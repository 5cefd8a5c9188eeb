using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.TestSupport;

namespace Quorvel.Bench;

/// <summary>
/// The shop left open with a skin's offer on top, headless: its lock overlays read the store
/// every physics step and its marks follow every frame. The floor is the main menu left alone;
/// the shop should cost about as much and allocate nothing.
/// </summary>
public sealed class ShopBench : IBench
{
    // Tiered compilation keeps speeding the code up for seconds; a short warm-up would make
    // whichever runs first look dearer.
    private const int WarmupFrames = 60_000;
    private const int MeasuredFrames = 60_000;

    public string Name => "shop";

    public void Run()
    {
        var floor = Measure.Frames("menu (floor)", HeadlessGame.Start(seed: 1), WarmupFrames, MeasuredFrames);

        var shop = HeadlessGame.Start(seed: 1);
        Click(shop, "SkinSelectionButton");
        Click(shop, "BallMoon");
        var open = Measure.Frames("shop open with an offer", shop, WarmupFrames, MeasuredFrames);
        Console.WriteLine($"  shop frame cost against the floor: {floor / open:0.00}× (1.00 = no dearer than the bare menu)");
    }

    private static void Click(GameSession session, string name)
    {
        var point = session.Scene.Find(name)!.GetComponent<UiElement>()!.CanvasCenter;
        session.Scene.Input.PostPointer(point, down: true);
        Frames(session, 2);
        session.Scene.Input.PostPointer(point, down: false);
        Frames(session, 30);
    }

    private static void Frames(GameSession session, int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.Frame(HeadlessGame.FrameSeconds);
            session.Scene.EndOfFrame();
        }
    }
}
