namespace Varnholt;

/// <summary>Makes an object template of each species in content/Farm/Livestock.yaml.</summary>
public static class AnimalTemplates
{
    public const float Scale = 1.25f;

    const string CageKey = "cage";
    const int BubbleOrder = 5;

    /// <summary>What the bubble shows for a product that has no icon of its own.</summary>
    public const string DefaultProductPicture = "farm/sparkle";

    /// <summary>Registers the templates, and gives each one's name with the cage that it is released from.</summary>
    public static List<AnimalMapping> Register()
    {
        List<AnimalMapping> mappings = [];
        foreach (var (name, species) in Content.Open("Farm/Livestock").Entries)
        {
            var cage = ItemData.FindItem(species[CageKey]?.Text)
                ?? throw species.Fault($"{name.Text} needs a cage item");
            Templates.Register(name.Text, entity => species.Fill(Build(entity, name.Text), CageKey));
            mappings.Add(new(cage, name.Text));
        }
        return mappings;
    }

    /// <summary>Gives an animal a hidden bubble, and returns the icon inside it.</summary>
    public static SpriteRenderer AddProductBubble(Entity animal)
    {
        var bubble = new Entity("ProductBubble", animal) { Active = false };
        bubble.Add(Unlit(Sprite.Load("farm/bubble"), BubbleOrder));
        return new Entity("Icon", bubble).Add(Unlit(Sprite.Load(DefaultProductPicture), BubbleOrder + 1));
    }

    /// <summary>How an animal of a template walks, faces and sizes its product, as the table has it; none for a
    /// figure that is no animal of the table.</summary>
    public static AnimalLooks? LooksOf(string figure)
    {
        if (Content.Open("Farm/Livestock")[figure] is not { } species)
            return null;
        return new(
            species["moveSpeed"]?.As<float>() ?? AnimalAI.DefaultMoveSpeed,
            species["sideSpriteFacesLeft"]?.As<bool>() ?? false,
            species["kichThuocBieuTuong"]?.As<float>() ?? AnimalAI.DefaultIconSize
        );
    }

    static AnimalAI Build(Entity entity, string figure)
    {
        entity.SetScale(Scale);
        entity.Add(new BoxCollider { IsTrigger = true });
        var productIcon = AddProductBubble(entity);
        return entity.Add(
            new AnimalAI
            {
                figure = figure,
                animator = entity.AddFigure(figure),
                spriteRenderer = entity.Require<SpriteRenderer>(),
                productIndicator = productIcon.Entity.Parent!,
                productIndicatorRenderer = productIcon,
            }
        );
    }

    static SpriteRenderer Unlit(Sprite? sprite, int order) =>
        new()
        {
            Sprite = sprite,
            Material = Material.Unlit,
            SortingOrder = order,
        };
}

/// <summary>What a look-alike of an animal takes from its template.</summary>
/// <param name="sideSpriteFacesLeft">The figure's side picture faces left.</param>
/// <param name="kichThuocBieuTuong">The size of the product's icon, in tiles.</param>
public sealed record AnimalLooks(float moveSpeed, bool sideSpriteFacesLeft, float kichThuocBieuTuong);

/// <summary>A cage item and the template of the animal in it.</summary>
public sealed record AnimalMapping(ItemData animalItem, string animalPrefab);
