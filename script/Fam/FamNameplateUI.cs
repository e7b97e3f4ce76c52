namespace Varnholt;

/// <summary>The fam's crest and name, over the name of every player who is in a fam, on every client.</summary>
public sealed class FamNameplateUI : Component
{
    /// <summary>The plate's units to a tile.</summary>
    const float UnitsPerTile = 100;
    const int Order = 10;

    /// <summary>Above the character's name, which stands at 1.12.</summary>
    public float heightAboveName = 38;
    public float iconSize = 34;
    public float spacing = 4;
    public float fontSize = 26;
    public Color famColor = new(1, 0.86f, 0.55f, 1);

    static readonly Color Ink = new(0.2f, 0.13f, 0.1f);

    Canvas? _root;
    UiRect _row = null!;
    Image _iconImage = null!;
    Label _famText = null!;
    PlayerFam? _fam;
    FamIconEntry? _entry;
    Sprite? _lastSprite;
    bool _built;
    bool _hiddenByTitle;

    public void SetHiddenByTitle(bool hidden)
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
        _fam.famName.Changed += OnFamChanged;
        _fam.famIcon.Changed += OnFamChanged;
        _fam.famId.Changed += OnFamIdChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_fam == null)
            return;
        _fam.famName.Changed -= OnFamChanged;
        _fam.famIcon.Changed -= OnFamChanged;
        _fam.famId.Changed -= OnFamIdChanged;
    }

    void OnFamChanged(string prev, string next, bool asServer) => Refresh();

    void OnFamIdChanged(int prev, int next, bool asServer) => Refresh();

    void BuildUI(Label name)
    {
        if (_built)
            return;
        _root = Canvas.InWorld("FamNameplate", name.Entity.Parent, 0, 0, 1 / UnitsPerTile, Order);
        _root.LocalPosition = name.Entity.LocalPosition + new Vec2(0, heightAboveName / UnitsPerTile);
        _row = _root.AddBox("Row").AsRow(spacing, align: Align.Center).Fit();
        _iconImage = _row.AddIcon("Icon", null, iconSize);
        _famText = _row.AddCaption("FamName", "", fontSize).Plain().NoWrap();
        _famText.Color = famColor;
        _famText.Outline(0.3f, Ink);
        _root.Hidden();
        _built = true;
    }

    void Refresh()
    {
        if (!_built || _fam == null || _root == null)
            return;
        var inFam = _fam.InFam;
        _root.Shown(inFam && !_hiddenByTitle);
        if (!inFam)
        {
            _entry = null;
            return;
        }
        _famText.Text = _fam.famName.Value;
        _entry = FamIconLibrary.Get(_fam.famIcon.Value);
        _lastSprite = _entry?.FirstFrame;
        _iconImage.Sprite = _lastSprite;
        _iconImage.Box.Shown(_lastSprite != null);
    }

    protected override void Update()
    {
        if (_entry is not { IsAnimated: true } || !_iconImage.Entity.ActiveInTree)
            return;
        var frame = _entry.GetFrameAt((float)Clock.RealSeconds);
        if (frame != null && frame != _lastSprite)
            _iconImage.Sprite = _lastSprite = frame;
    }
}
