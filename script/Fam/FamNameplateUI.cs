/*
 * Builds a crest and a fam name once in OnStart, beside the character's name label, and keeps them
 * in step with the player's PlayerFam. Changes to the fam's name, icon or id, and a title hiding
 * or showing the name, all end in Refresh, which decides visibility, picks the crest and lays the
 * two out. Update only advances the frames of an animated crest that is in view. When the fam part
 * or the name label is missing, the component disables itself before it builds or subscribes to
 * anything.
 */
namespace Varnholt;

/// <summary>The fam's crest and name, over the name of every player who is in a fam, on every client.</summary>
[FigurePart]
public sealed class FamNameplateUI : Component
{
    const int Order = 10;

    /// <summary>Above the character's name, in tiles.</summary>
    public float heightAboveName = 0.44f;

    /// <summary>The crest's width and height, in tiles.</summary>
    public float iconSize = 0.56f;
    public float spacing = 0.06f;

    /// <summary>The fam name's size, where 10 is a tile high.</summary>
    public float fontSize = 3.6f;
    public Color famColor = new(1, 0.86f, 0.55f, 1);

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    Entity? _root;
    SpriteRenderer _iconImage = null!;
    Label _famText = null!;
    PlayerFam? _fam;
    /// <summary>
    /// Null while the player is in no fam or the icon is not found, which also keeps Update idle.
    /// </summary>
    FamIconEntry? _entry;
    Sprite? _lastSprite;
    bool _built;
    bool _hiddenByTitle;

    void SetHiddenByTitle(bool hidden)
    {
        _hiddenByTitle = hidden;
        Refresh();
    }

    protected override void OnStart()
    {
        _fam = Get<PlayerFam>();
        if (_fam == null)
        {
            Log.Warning("[FamNameplate] Thiếu PlayerFam trên cùng đối tượng người chơi.");
            Enabled = false;
            return;
        }
        if (Get<PlayerNameUI>() is not { nameText: { } name })
        {
            Log.Warning("[FamNameplate] Không tìm thấy dòng tên nhân vật để bám vào!");
            Enabled = false;
            return;
        }
        BuildUI(name);
        if (Get<TitleVisualController>() is { } title)
        {
            // The event tells only of later changes, so the present state is read first.
            _hiddenByTitle = title.HidesName;
            title.NameHidden += SetHiddenByTitle;
        }
        _fam.famName.Changed += OnFamChanged;
        _fam.famIcon.Changed += OnFamChanged;
        _fam.famId.Changed += OnFamIdChanged;
        // The values may have been set before the handlers were attached, so the first drawing
        // cannot wait for a change.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Without a PlayerFam, OnStart subscribed to nothing. If it stopped later, at the name
        // label, the removals below do nothing, as C# ignores a handler that was never added.
        if (_fam == null)
            return;
        _fam.famName.Changed -= OnFamChanged;
        _fam.famIcon.Changed -= OnFamChanged;
        _fam.famId.Changed -= OnFamIdChanged;
        Get<TitleVisualController>()?.NameHidden -= SetHiddenByTitle;
    }

    void OnFamChanged(string prev, string next, bool asServer) => Refresh();

    void OnFamIdChanged(int prev, int next, bool asServer) => Refresh();

    void BuildUI(Label name)
    {
        if (_built)
            return;
        // A sibling of the name, not its child. The offset is worked out once, here, so it does
        // not follow a later change of the name's local position.
        _root = new Entity("FamNameplate", name.Entity.Parent)
        {
            LocalPosition = name.Entity.LocalPosition + new Vec2(0, heightAboveName),
        };
        _famText = _root.AddWorldText("FamName", "", fontSize, famColor, Order).Plain().Bold().Outline(0.3f, Ink);
        _iconImage = new Entity("Icon", _root).Add(
            new SpriteRenderer { SortingLayer = SortingLayer.Overlay, SortingOrder = Order }
        );
        // Over the scenery, like the name it hangs from.
        _famText.Entity.Require<CanvasRenderer>().SortingLayer = SortingLayer.Overlay;
        _root.Active = false;
        _built = true;
        // A function and not a number, so that the height follows the plate's visibility: with the
        // default sizes 0.44 + 0.56 / 2 = 0.72 tiles while it shows, 0 while it is hidden.
        Get<PlayerNameUI>()?.HangAbove(() => _root is { Active: true } ? heightAboveName + iconSize / 2 : 0);
    }

    void Refresh()
    {
        if (!_built || _fam == null || _root == null)
            return;
        var inFam = _fam.InFam;
        // A plate hidden by a title is still filled in below, so its content is current when the
        // title lets it show again.
        _root.Active = inFam && !_hiddenByTitle;
        if (!inFam)
        {
            _entry = null;
            return;
        }
        _famText.Text = _fam.famName.Value;
        _entry = FamIconLibrary.Get(_fam.famIcon.Value);
        _lastSprite = _entry?.FirstFrame;
        _iconImage.Sprite = _lastSprite;
        _iconImage.Entity.Active = _lastSprite != null;
        // The crest stands left of the name, and the two together are centred over the character's name.
        var textWidth = _lastSprite == null ? 0 : _famText.PreferredSize(_famText.Text ?? "").x;
        // Half the width of crest, gap and name. With a name 2 tiles wide: (0.56 + 0.06 + 2) / 2 =
        // 1.31, so the crest's centre is at -1.03 and the name's at 0.31; the crest ends at -0.75
        // and the name begins at -0.69. Without a crest the name sits at 0.
        var half = (iconSize + spacing + textWidth) / 2;
        _famText.Box.LocalPosition = new Vec2(_lastSprite == null ? 0 : half - textWidth / 2, 0);
        _iconImage.Entity.LocalPosition = new Vec2(-half + iconSize / 2, 0);
        // Scales by width, so a sprite 2 tiles wide gets 0.28 and keeps its proportions. The floor
        // of 0.01 prevents a division by zero.
        if (_lastSprite != null)
            _iconImage.Entity.LocalScale = Vec3.One * (iconSize / Math.Max(_lastSprite.Size.x, 0.01f));
    }

    protected override void Update()
    {
        if (_entry is not { IsAnimated: true } || !_iconImage.Entity.ActiveInTree)
            return;
        // The frame comes from the clock and not from a counter, so a plate that was hidden
        // resumes at the frame due now. A null frame leaves the last one standing.
        var frame = _entry.GetFrameAt((float)Clock.RealSeconds);
        if (frame != null && frame != _lastSprite)
            _iconImage.Sprite = _lastSprite = frame;
    }
}
