using System.Collections;

namespace Varnholt;

// Quest 32's curses: the flash of a lifted one, and finding a map's tile layers.
public sealed partial class BuaLangNv32
{
    IEnumerator LoeSang(DaYem yem)
    {
        for (float t = 0; t < GIAY_LOE; t += Clock.RealDelta)
        {
            float k = Maths.Clamp01(t / GIAY_LOE);
            foreach (var o in yem.goc)
                if (o.tm.IsAlive())
                    o.tm.SetColor(o.p, MAU_LOE + (o.mau - MAU_LOE) * k);
            yield return null;
        }
        foreach (var o in yem.goc)
            if (o.tm.IsAlive())
                o.tm.SetColor(o.p, o.mau);
    }

    /// <summary>The tile layer at a path of a map: a root's name, then the names below it.</summary>
    public static TileLayer? TimTilemap(Scene scene, string path)
    {
        if (path == "" || !scene.IsLoaded)
            return null;
        int slash = path.IndexOf('/');
        var (goc, duoi) = slash < 0 ? (path, "") : (path[..slash], path[(slash + 1)..]);
        foreach (var root in scene.Roots)
            if (root.Name == goc && (duoi == "" ? root : root.Child(duoi))?.Get<TileLayer>() is { } tm)
                return tm;
        return null;
    }
}
