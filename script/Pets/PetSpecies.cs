namespace Varnholt;

/// <summary>How a species looks: its animations and icon for panels, and the follower built from its figure.</summary>
public static class PetSpecies
{
    public static (AnimationSet? Animations, Sprite? Icon, float Scale) LookOf(string petBaseId) =>
        LookOf(PetBaseData.Load(petBaseId));

    /// <summary>A species' animations, icon and the scale that its picture takes; without one, nothing at scale 1.</summary>
    public static (AnimationSet? Animations, Sprite? Icon, float Scale) LookOf(PetBaseData? species) =>
        species != null ? (species.Figure?.Animations, species.Icon, PictureScale(species.scale)) : (null, null, 1);

    // A picture takes the drawing's height as it stands in the world, upright even when the follower is mirrored;
    // a scale too small to see leaves the picture at its own size.
    const float SmallestScale = 0.01f;

    static float PictureScale(float scale) => MathF.Abs(scale) is var size and >= SmallestScale ? size : 1;

    /// <summary>A follower object at that point: the species' figure, and under a flier a shadow that it rises off.</summary>
    public static Entity BuildFollower(PetBaseData species, Vec3 at)
    {
        var pet = new Entity("VisualPet_" + species.petName, Scenes.Persistent) { Position = at };
        pet.SetScale(species.scale);
        if (species.Figure is { } figure)
            pet.AddFigure(figure.Name);
        pet.Add<PetFollower>();
        if (species.loaiBietBay)
        {
            var shadow = new Entity(PetShadow.ShadowName, pet);
            shadow.Add(
                new SpriteRenderer { Sprite = Sprite.Load("figures/pets/shadow"), SortingLayer = SortingLayer.Ground }
            );
            pet.Add(new PetShadow { loaiBietBay = true, bong = shadow });
        }
        return pet;
    }
}
