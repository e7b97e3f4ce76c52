/*
 * Chooses the weapon's picture and tint for the current frame. LateUpdate calls Loe before DatMot,
 * because DatMot multiplies nothing itself but copies mauLoe to the renderers with the body's
 * alpha. Tier 2 flashes once per period, higher tiers glow without pause, and lower tiers get the
 * plain picture.
 */
namespace Varnholt;

// The glow of a weapon of the two top tiers: its glowing frames, or a tint that pulses, and sparks at the top.
public sealed partial class SurvivalVuKhiCam
{
    const float CHU_KY_LOE = 3;
    const float FPS_LOE_HIEM = 18;
    const float FPS_LOE_CO = 13;

    void Loe()
    {
        mauLoe = Color.White;
        if (bac < 2 || anhGoc == null)
        {
            anh.Sprite = anhGoc;
            if (anh2.Sprite != null)
                anh2.Sprite = anhGoc;
            return;
        }
        float now = Clock.Time;
        var pic = anhGoc;
        if (khungLoe is { Length: > 0 } k)
        {
            if (bac == 2)
            {
                if (now >= hanLoe)
                    (batDauLoe, hanLoe) = (now, now + CHU_KY_LOE);
                // A set of 9 frames plays for half a second at 18 a second; past its end the plain
                // picture returns until the three seconds are over.
                int i = (int)MathF.Floor((now - batDauLoe) * FPS_LOE_HIEM);
                pic = i >= 0 && i < k.Length ? k[i] : anhGoc;
            }
            else
                pic = k[(int)MathF.Floor(now * FPS_LOE_CO) % k.Length];
        }
        else
        {
            var C = SurvivalItems.MauCuaBac(bac);
            // Moves each channel 35 percent of the way to white: 0.4 becomes 0.61.
            var light = new Color(
                C.r + (1 - C.r) * 0.35f,
                C.g + (1 - C.g) * 0.35f,
                C.b + (1 - C.b) * 0.35f,
                C.a + (1 - C.a) * 0.35f
            );
            float g;
            if (bac == 2)
            {
                if (now >= hanLoe)
                    (batDauLoe, hanLoe) = (now, now + CHU_KY_LOE);
                // Starts at 0.6 and fades to 0 in half a second.
                g = 0.6f * MathF.Max(1 - 2 * (now - batDauLoe), 0);
            }
            else
                g = 0.35f * MathF.Sin(6 * now) + 0.35f;
            mauLoe = Color.White + (light - Color.White) * Maths.Clamp01(g);
        }
        anh.Sprite = pic;
        // An empty second picture marks a single weapon, so it must stay empty.
        if (anh2.Sprite != null)
            anh2.Sprite = pic;
        if (bac >= 3 && now >= hanTiaLoe)
        {
            hanTiaLoe = now + 0.09f;
            Vec2 at = anh.Entity.Position;
            if (SurvivalBodies.LaCuaToi(Entity) || !SurvivalBodies.LaNguoi(Entity) || SurvivalDarkness.TrongTamNhin(at))
                SurvivalSkillFx.DomSangVuKhi(at, SurvivalItems.MauCuaBac(3));
        }
    }
}
