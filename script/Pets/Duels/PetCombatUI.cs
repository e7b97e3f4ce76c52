using System.Collections;

namespace Varnholt;

/// <summary>The health and charge bars over a duelling pet. Health slides to each new value.</summary>
public sealed class PetCombatUI : Component
{
    const float SlideSeconds = 0.3f;

    public ProgressBar? hpSlider;
    public ProgressBar? skillChargeSlider;
    public int maxHp;
    public int requiredSkillCharge;
    int shownCharge;
    Routine? slide;

    /// <summary>A pair of bars over a pet, at that height.</summary>
    public static PetCombatUI Over(Entity pet, float height)
    {
        // Against the pet's own scale, so that every pet's bars are a tile wide.
        float size = Math.Max(0.01f, pet.LocalScale.y);
        var canvas = Canvas.InWorld("PetCombatUI", pet, width: 100, height: 26, scale: 0.01f / size, order: 3100);
        canvas.LocalPosition = new Vec3(0, height / size);
        var ui = canvas.Add<PetCombatUI>();
        var column = canvas.AsColumn(4);
        ui.hpSlider = column.AddBar("Hp", new Color(0.85f, 0.25f, 0.25f)).Sized(100, 16).Fixed(100, 16);
        ui.skillChargeSlider = column.AddBar("Charge", new Color(1, 0.8f, 0.2f)).Sized(100, 10).Fixed(100, 10);
        return ui;
    }

    public void Initialize(int maxHp, int requiredCharge)
    {
        (this.maxHp, requiredSkillCharge) = (maxHp, requiredCharge);
        hpSlider?.Show(maxHp, maxHp);
        UpdateSkillCharge(0);
    }

    public void UpdateHP(int currentHp)
    {
        if (hpSlider is not { } bar)
            return;
        slide?.Stop();
        float from = bar.Value * maxHp;
        slide = Run(Slide(from, currentHp));

        IEnumerator Slide(float start, int end)
        {
            yield return Wait.Over(SlideSeconds, t => bar.Show(Maths.Lerp(start, Math.Clamp(end, 0, maxHp), t), maxHp));
            bar.Show(Math.Clamp(end, 0, maxHp), maxHp);
        }
    }

    public void UpdateSkillCharge(int charge)
    {
        shownCharge = Math.Min(charge, requiredSkillCharge);
        skillChargeSlider?.Show(shownCharge, Math.Max(1, requiredSkillCharge));
    }
}
