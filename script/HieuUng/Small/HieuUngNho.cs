namespace Varnholt;

/// <summary>The pool of small, short-lived sprite effects. Its spawners do nothing while effects are off.</summary>
public sealed partial class HieuUngNho : Singleton<HieuUngNho>
{
    readonly List<Hat> dang = [];
    readonly Stack<Hat> kho = [];

    /// <summary>How a particle moves and fades. Dust, stars and the free particles share one rule.</summary>
    enum Loai
    {
        Bui = 0,
        DauChan = 1,
        Cot = 2,
        Sao = 3,
        BayVe = 4,
        Vong = 5,
        Bay = 6,
        DomDom = 7,
        Bong = 8,
    }

    /// <summary>Whether anything may be spawned.</summary>
    public static bool Duoc => EffectsSettings.AreShown;

    /// <summary>The number of living particles.</summary>
    public static int Count => Instance?.dang.Count ?? 0;

    /// <summary>A soft oval, for shadows and glows.</summary>
    public static Sprite AnhBong() => EffectSprites.Shadow;

    protected override void LateUpdate()
    {
        for (int i = dang.Count - 1; i >= 0; i--)
        {
            Hat hat = dang[i];
            // One whose renderer was destroyed (its map's cleanup, say) is let go of rather than kept in the pool.
            var isAlive = hat.sr.IsAlive();
            if (isAlive && hat.Draw())
                continue;
            hat.Forget();
            if (isAlive)
            {
                hat.sr.Entity.Active = false;
                kho.Push(hat);
            }
            dang[i] = dang[^1];
            dang.RemoveAt(dang.Count - 1);
        }
    }

    /// <summary>Takes a particle from the pool. It stands still, unlit and of its sprite's size, until told otherwise.</summary>
    static Hat Lay(Loai loai, Sprite sprite, int order, float seconds, Color color)
    {
        var may = Ensure();
        Hat hat =
            may.kho.TryPop(out var free) && free.sr.IsAlive()
                ? free
                : new(new Entity(nameof(Hat), may.Entity).Add<SpriteRenderer>());
        hat.Reset(loai, sprite, order, seconds, color);
        may.dang.Add(hat);
        return hat;
    }
}
