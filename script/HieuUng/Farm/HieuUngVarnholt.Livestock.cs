namespace Varnholt;

public sealed partial class HieuUngVarnholt
{
    const int HeartsWhenPetted = 3;
    const int MostRemembered = 200;
    const float HeadHeight = 0.75f;
    const float ThoughtGap = 0.2f;

    readonly Dictionary<AnimalAI, ThuNuoi> dsThu = [];

    protected override void OnEnable() => Scenes.Unloaded += QuenThuCuaMap;

    protected override void OnDisable() => Scenes.Unloaded -= QuenThuCuaMap;

    /// <summary>
    /// The animals of a map that is gone are forgotten with it: remembered until two hundred had been seen, they kept
    /// the map left behind, and everyone seen in it, in memory.
    /// </summary>
    void QuenThuCuaMap(Scene scene)
    {
        foreach (var (animal, _) in dsThu)
            if (!animal.IsAlive() || animal.Scene == scene)
                dsThu.Remove(animal);
    }

    /// <summary>Hearts over the contented animals, and thoughts of food over the hungry.</summary>
    void VatNuoi(Scene scene, Rect view)
    {
        foreach (var animal in AnimalAI.AllAnimals)
        {
            if (animal.Scene != scene || !view.Contains(animal.Position))
                continue;
            if (!dsThu.TryGetValue(animal, out var mood))
                dsThu[animal] = mood = new(animal);
            mood.Show();
        }
        if (dsThu.Count > MostRemembered)
            foreach (var (animal, _) in dsThu)
                if (!animal.IsAlive())
                    dsThu.Remove(animal);
    }

    /// <summary>When one animal next shows a heart or its hunger.</summary>
    sealed class ThuNuoi(AnimalAI animal)
    {
        float henTim = Clock.Time + Rng.Range(3f, 9f);
        float henDoi = Clock.Time + Rng.Range(2f, 10f);
        bool daVuot = animal.hasPettedToday.Value;

        /// <summary>Clear of a tall animal's head, and of the bubble of a waiting product.</summary>
        float ThoughtHeight
        {
            get
            {
                var highest = animal.isProductReady.Value ? animal.productIndicatorRenderer : animal.spriteRenderer;
                return Math.Max(HeadHeight, highest.Bounds.YMax - animal.Position.y + ThoughtGap);
            }
        }

        public void Show()
        {
            if (animal.hasPettedToday.Value && !daVuot)
                for (int i = 0; i < HeartsWhenPetted; i++)
                    HieuUngNho.Tim(animal.Entity);
            daVuot = animal.hasPettedToday.Value;

            if (animal.IsWellKept && Clock.Time >= henTim)
            {
                henTim = Clock.Time + Rng.Range(6f, 12f);
                HieuUngNho.Tim(animal.Entity);
            }
            else if (!animal.hasEatenToday.Value && Clock.Time >= henDoi)
            {
                henDoi = Clock.Time + Rng.Range(8f, 14f);
                HieuUngNho.BongSuyNghi(animal.Entity, ThoughtHeight);
            }
        }
    }
}
