using System.Collections;

namespace Varnholt;

// Going from map to map, through the portals.
public sealed partial class BotNao
{
    const int MostCrossings = 4;

    /// <summary>The portals that lead off this map, but not to prison.</summary>
    static List<MapPortal> CacCong =>
        [
            .. MapPortal.TatCa.Where(portal =>
                portal.Scene == CanhCuaToi
                && portal.targetSceneName is not ("" or SceneNames.Prison)
                && portal.targetSceneName != portal.Scene.Name
            ),
        ];

    /// <summary>Goes home. If that fails, the next attempt starts from another spot.</summary>
    IEnumerator VeVarnholt()
    {
        yield return DiDenMap(MAP_VARNHOLT);
        yield return IsHome ? Wait.RealSeconds(3) : DiDao(8, 8);
    }

    /// <summary>Crosses the nearest portal and comes home.</summary>
    IEnumerator QuaMapRoiVe()
    {
        if (CacCong.MinBy(Xa) is not { } portal)
            yield break;
        yield return QuaCong(portal);
        if (!TrongGame || IsHome)
            yield break;
        yield return Nghi(2, 4);
        yield return VeVarnholt();
    }

    /// <summary>Travels to a map: straight there, or by way of the village, or by chance.</summary>
    IEnumerator DiDenMap(string target)
    {
        for (var crossings = 0; crossings < MostCrossings && TrongGame && CanhCuaToi?.Name != target; crossings++)
        {
            var (scene, portals) = (CanhCuaToi, CacCong);
            if (portals.Count == 0)
                yield break;
            MapPortal? NearestTo(string map) => portals.Where(portal => portal.targetSceneName == map).MinBy(Xa);
            yield return QuaCong(NearestTo(target) ?? NearestTo(MAP_VARNHOLT) ?? Rng.Pick(portals));
            if (CanhCuaToi == scene)
                yield break;
        }
    }

    /// <summary>Crosses one portal, and stands on the far side until portals work again.</summary>
    IEnumerator QuaCong(MapPortal portal)
    {
        var scene = CanhCuaToi;
        yield return DiToi(portal.Position, 0.2f, 60, kep: false);
        yield return StepInto(portal.Position, 1.5f, 25, () => CanhCuaToi != scene);
        if (!TrongGame || CanhCuaToi == scene)
            yield break;
        demQuaMap++;
        Ghi("Sang map " + CanhCuaToi?.Name);
        yield return Wait.RealSeconds(4);
    }
}
