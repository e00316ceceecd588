/*
 * Setup builds and lays out one canvas that both benchmarks share. One benchmark shifts an
 * element, lays out again and casts a pointer; the other only collects draw items, so it relies on
 * the layout already done.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Layout and a hit test of a 300-element screen canvas (10 panels × 30 images), as one input frame does.</summary>
[MemoryDiagnoser]
public class UiBench
{
    private readonly List<UiDrawItem> _draw = new();
    private UiRect _moving = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        Screen.Configure(540, 960, 96);
        var canvasObject = new SceneObject("canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().FillParent();
        for (int p = 0; p < 10; p++)
        {
            var panel = new SceneObject("panel" + p, canvasObject.Transform);
            var pr = panel.AddComponent<UiRect>();
            pr.Set(new Vector2(0, p / 10f), new Vector2(1, (p + 1) / 10f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            panel.AddComponent<CanvasGroup>();
            // 29 images plus the panel's own rect make 30 rects per panel, 300 below the canvas.
            for (int i = 0; i < 29; i++)
            {
                var item = new SceneObject("item" + i, panel.Transform);
                var r = item.AddComponent<UiRect>();
                r.Set(new Vector2(i / 29f, 0), new Vector2((i + 1) / 29f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(-4, -4));
                item.AddComponent<Image>().Color = new Color(1, 0.5f, 0.2f);
                // Each panel overwrites this, so the first item of the last panel is the one that
                // moves.
                if (i == 0) _moving = r;
            }
        }
        Canvas.LayoutAll();
    }

    [Benchmark]
    public Graphic? LayoutAndHitTest()
    {
        // The offset cycles through 0 to 6, so the position differs from the previous call's.
        _moving.AnchoredPosition = new Vector2(_frame++ % 7, 0);
        Canvas.LayoutAll();
        return PointerDispatch.Raycast(new Vector2(270, 480));
    }

    [Benchmark]
    public int CollectDrawList()
    {
        UiDrawList.Collect(_draw);
        return _draw.Count;
    }
}
