/*
 * Plays the fight's sounds, pictures and floating texts on the clients, without touching the
 * fight's state. The server's combat round picks a call and sends it through Observers with the
 * place and, for a pet's action, the pet. The boss's blows go through BossEffect, which plays the
 * sound and then draws a sprite of its own, while the pets' actions leave the drawing to
 * PetCombatVisualizer. A floating text is a separate entity whose FloatText moves and removes it,
 * so nobody has to keep track of it.
 */
namespace Varnholt;

/// <summary>The fight's pictures, sounds and floating numbers, which the server's rounds send to every client.</summary>
public sealed partial class WorldBossEffectManager : NetComponent
{
    const float SoundRadius = 14;
    const float EffectSeconds = 2;
    const float TextSeconds = 1.5f;

    /// <summary>The height of a floating text of scale 1, a tenth of a tile to the point.</summary>
    const float TextSize = 5;

    static readonly Color Ink = new(0.29f, 0.18f, 0.15f, 1);

    public string? attackVfx = "effects/boss_smash";
    public string? skillVfx = "effects/boss_wave";
    public string? blockVfx = "effects/pet_guard";
    public string? healVfx = "effects/cross";
    public Vec3 attackVfxOffset;
    public Vec3 skillVfxOffset;
    public Vec3 blockVfxOffset;
    public Vec3 healVfxOffset;
    /// <summary>
    /// Read where the text would be shown, and turns off the floating texts alone; sounds and
    /// pictures still play.
    /// </summary>
    public bool floatingText = true;
    public Vec3 lechChieuPetTrenBoss = new(0, -1.3f);
    public int thuTuVeChieuPetTrenBoss = 2;

    [ObserverCall(0)]
    void RpcPlayAttackEffect(Vec3 position) => BossEffect("attack", attackVfx, position, attackVfxOffset);

    [ObserverCall(1)]
    void RpcPlaySkillEffect(Vec3 position) => BossEffect("skill", skillVfx, position, skillVfxOffset);

    [ObserverCall(2)]
    void RpcPlayBlockEffect(Vec3 position) => BossEffect("block", blockVfx, position, blockVfxOffset);

    [ObserverCall(3)]
    void RpcPlayHealEffect(Vec3 position) => BossEffect("heal", healVfx, position, healVfxOffset);

    /// <summary>
    /// The combat round passes the boss's place here, not the pet's, and mirrored is true when the
    /// pet stands to the right of the boss.
    /// </summary>
    [ObserverCall(4)]
    void RpcPlayPetAttackEffect(Vec3 position, bool mirrored, WorldBossPetAvatar? pet)
    {
        Sound("attack", position);
        PetCombatVisualizer.Instance?.PlayPetAttackVfx(position, mirrored, DuLieuPet(pet));
    }

    /// <summary>
    /// The position is again the boss's; lechChieuPetTrenBoss then moves the drawing, by default
    /// 1.3 units down, while the sound stays at the unshifted place.
    /// </summary>
    [ObserverCall(5)]
    void RpcPlayPetSkillEffect(Vec3 position, WorldBossPetAvatar? pet)
    {
        Sound("skill", position);
        PetCombatVisualizer.Instance?.PlayPetSkillVfxTrenBoss(
            position + lechChieuPetTrenBoss,
            thuTuVeChieuPetTrenBoss,
            DuLieuPet(pet)
        );
    }

    [ObserverCall(6)]
    void RpcPlayPetBlockEffect(Vec3 position, WorldBossPetAvatar? pet)
    {
        Sound("block", position);
        PetCombatVisualizer.Instance?.PlayPetBlockVfx(position, DuLieuPet(pet), HinhPet(pet));
    }

    [ObserverCall(7)]
    void RpcPlayPetHealEffect(Vec3 position, WorldBossPetAvatar? pet)
    {
        Sound("heal", position);
        PetCombatVisualizer.Instance?.PlayPetHealVfx(position, DuLieuPet(pet), HinhPet(pet));
    }

    /// <summary>
    /// The text starts rise above the position and FloatText lifts it one more unit: with a rise of
    /// 1.5 it travels from 1.5 to 2.5.
    /// </summary>
    [ObserverCall(8)]
    void RpcShowFloatingText(Vec3 position, string text, Color colour, float scale, float rise)
    {
        if (!floatingText || Settings.IsHeadless)
            return;
        var holder = new Entity("BossFloatingText", Scene) { Position = position + new Vec3(0, rise) };
        holder.AddWorldText("Text", L.Hien(text), TextSize * scale, colour, order: 3200).Bold().Outline(0.28f, Ink);
        holder.Add(new FloatText(TextSeconds));
    }

    /// <summary>
    /// Null for a pet that is missing or already gone, which can happen when it leaves the fight
    /// before the call is handled.
    /// </summary>
    public static PetBaseData? DuLieuPet(WorldBossPetAvatar? pet) =>
        pet.IsAlive() ? PetCombatVisualizer.LayPet(pet!.petBaseId.Value) : null;

    /// <summary>
    /// The entity that carries the pet's sprite, which may be a child of the pet's own; null when
    /// there is no living pet or no sprite.
    /// </summary>
    public static Entity? HinhPet(WorldBossPetAvatar? pet) =>
        pet.IsAlive() ? pet!.Entity.GetInChildren<SpriteRenderer>()?.Entity : null;

    /// <summary>
    /// The sound comes first and does not depend on the drawing, so a blow with no picture set is
    /// still heard.
    /// </summary>
    void BossEffect(string sound, string? drawing, Vec3 position, Vec3 offset)
    {
        Sound(sound, position);
        SpawnVfx(drawing, position, offset);
    }

    void Sound(string id, Vec3 position) => GameAudioManager.PlayAt(id, position, Entity, SoundRadius);

    /// <summary>A picture of the boss's blow that pops, holds and fades, gone after two seconds.</summary>
    void SpawnVfx(string? drawing, Vec3 position, Vec3 offset)
    {
        if (string.IsNullOrEmpty(drawing) || Settings.IsHeadless)
            return;
        var effect = new Entity("BossVfx", Scene) { Position = position + offset };
        var sprite = effect.Add(new SpriteRenderer { Sprite = Sprite.Load(drawing), SortingOrder = 3050 });
        effect.Add(new PetVfx(sprite, 1, EffectSeconds));
    }

    /// <summary>Moves a floating text up by a unit over its life, and removes it at the end.</summary>
    public sealed class FloatText(float lifetime) : Component
    {
        float elapsed;
        Vec3 start;

        /// <summary>
        /// The start is read once, so the entity must stand at its place before this component
        /// starts.
        /// </summary>
        protected override void OnStart() => start = Entity.Position;

        protected override void LateUpdate()
        {
            elapsed += Clock.Delta;
            // Held at 1 so that a long last frame cannot carry the text past its full unit; after
            // 0.75 of 1.5 seconds it is half a unit up.
            var t = Math.Clamp(elapsed / lifetime, 0, 1);
            Entity.Position = start + new Vec3(0, t);
            if (elapsed >= lifetime)
                Entity.Destroy();
        }
    }
}
