/*
 * Draws four figures side by side, each built by Dressed from a body, wings, an aura and a title
 * as separate entities at one x, and checks that every body shows another picture after 0.8
 * seconds. Only the body's animator is returned, so the other layers are judged by the screenshot
 * alone.
 */
namespace Varnholt.Tests;

public class DressedFigureTests : WindowTest
{
    [Fact]
    public void FiguresWalkInTheirWingsAurasAndTitles()
    {
        new Entity("Camera").Add(new Camera { HalfHeight = 4, Background = new Color(0.56f, 0.77f, 0.33f) });
        Animator[] walkers =
        [
            Dressed(-4.5f, Figures.Male, "Walk_Down", "Canh_Trang", "Hq_Hoasen", "DH_Tanthu"),
            Dressed(-1.5f, Figures.Female, "Walk_Left", "Canh_Buom", "Hq_Cauvong", "DH_Ngoisao"),
            Dressed(1.5f, "Outfit_hoangturong", "Walk_Up", "Canh_Lua", "Hq_Lua", "DH_Longvuong"),
            Dressed(4.5f, "Outfit_aodai", "Khoe", "Canh_Ngusac", "Hq_Domdom", "DH_Huyenthoai"),
        ];
        Window.Step();
        Sprite?[] before = [.. walkers.Select(Shown)];

        Window.RunFor(0.8);
        Window.Screenshot("figures-dressed");

        Assert.All(walkers, (walker, i) => Assert.NotSame(before[i], Shown(walker)));
    }

    static Sprite? Shown(Animator animator) => animator.Get<SpriteRenderer>()!.Sprite;

    static Animator Dressed(float x, string body, string state, string wings, string aura, string title)
    {
        Layer(aura, -0.4f, -2);
        // The body has order 0, so wings at -1 lie behind it. Walking up turns the figure's back
        // to the viewer, and the wings go in front at 1. A walk to the left needs its own wing
        // state.
        Layer(wings, 0.1f, state == "Walk_Up" ? 1 : -1).Play(state == "Walk_Left" ? "Wing_Ngang" : "Wing_Thang");
        Layer(title, 1.2f, 10);
        Animator animator = Layer(body, 0, 0);
        Assert.True(animator.Play(state));
        return animator;

        Animator Layer(string figure, float y, int order)
        {
            Animator layer = new Entity(figure) { Position = new Vec3(x, y, 0) }.AddFigure(figure);
            layer.Get<SpriteRenderer>()!.SortingOrder = order;
            return layer;
        }
    }
}
