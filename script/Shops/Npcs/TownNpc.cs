namespace Varnholt;

/// <summary>A villager who offers a service: wears a name, calls out now and then, and greets whoever taps them.</summary>
public abstract class TownNpc : Interactable, INameShape
{
    const float NameSize = 30;
    const float NameHeight = 1;

    /// <summary>World units to a unit of the name's plate, and the plate's room round the name, in those units.</summary>
    const float PlateScale = 0.01f;
    static readonly Edges PlatePadding = new(12, 3);

    static readonly Rect Body = new(-0.65f, -0.75f, 1.3f, 1.9f);
    static readonly Color NameColor = new(1, 0.91f, 0.55f);
    static readonly Color PlateColor = new(0.22f, 0.13f, 0.11f, 0.85f);

    /// <summary>His name in the log.</summary>
    public string npcName = "";

    /// <summary>The name on his plate, where it is written otherwise than in the log.</summary>
    public string shownName = "";

    public string ShownName => shownName != "" ? shownName : npcName;
    public string[] chatLines = [];
    public string[] welcomeLines = [];

    /// <summary>The longest pause between two idle lines.</summary>
    public float chatInterval = 8;
    public float displayDuration = 3;

    /// <summary>The shortest pause between two idle lines.</summary>
    public float shortestPause = NPCChatBubble.UsualShortestPause;

    /// <summary>Whether a pause may never be shorter than that, or draws down to the interval when that is shorter.</summary>
    public bool shortestPauseIsFloor = true;

    /// <summary>What a player who taps from too far away is told, if anything.</summary>
    public string tooFarNotice = "";

    /// <summary>
    /// Otherwise, what the log says of such a tap: a format of the villager's name, the distance and the reach. A plain
    /// line is logged as news rather than as a warning.
    /// </summary>
    public string tooFarLog = "";

    public bool tooFarLogIsPlain;

    /// <summary>What the log says of a tap made before there is a player to serve, if anything.</summary>
    public string noPlayerLog = "";

    /// <summary>The tag under which the opening of his panel is logged, if it is, and whether in green.</summary>
    public string logTag = "";

    public bool openLogIsGreen;

    /// <summary>Whether he greets before he opens his panel rather than after.</summary>
    public bool greetsFirst;

    /// <summary>Whether his lines are said as they are written, in whatever language the client is set to.</summary>
    protected virtual bool LinesAsWritten => false;

    Label? nameLabel;
    CanvasRenderer? plateDrawn;

    public NPCChatBubble Bubble => field ??= NPCChatBubble.GanVao(Entity, chatLines, welcomeLines)!;

    /// <summary>Makes the entity this villager, with the figure and the entry of Npcs.yaml named after the class or the name given.</summary>
    public void Dress(Entity entity, string? name = null)
    {
        name ??= GetType().Name;
        entity.AddFigure(name);
        entity.Get<SpriteRenderer>()!.StaysInSight = true;
        AddTapArea(entity, Body);
        Content.Open("Npcs")[name]?.Fill(this);
        entity.Add(this);
    }

    /// <summary>Opens the villager's panel.</summary>
    protected abstract void Serve();

    protected override void OnStart()
    {
        if (Settings.IsHeadless)
            return;
        (Bubble.ShortestPause, Bubble.giayGianCach, Bubble.giayHien) = (shortestPause, chatInterval, displayDuration);
        Bubble.ShortestPauseIsFloor = shortestPauseIsFloor;
        Bubble.LinesAsWritten = LinesAsWritten;
        // The name stands on the same holder as a player's, so that the two keep clear of each other alike.
        var holder = NameTag.Raise(Entity, this).Entity;
        var plate = Canvas.InWorld("NamePlate", holder, width: 400, height: 40, PlateScale, NameTag.Order);
        NameTag.DrawAmongNames(plate);
        plateDrawn = plate.Renderer;
        plate.LocalPosition = new Vec2(0, NameHeight);
        nameLabel = plate
            .AddImage("Plate", UiShapes.Rounded, PlateColor)
            .AsRow(padding: PlatePadding)
            .Fit()
            .AddLabel("Name", ShownName, NameSize, NameColor)
            .Bold()
            .NoWrap();
    }

    bool INameShape.IsShown => nameLabel is { Box.ActiveInTree: true } && plateDrawn is { ForcedOff: false };

    Vec2 INameShape.Middle => new(0, NameHeight);

    float INameShape.HalfWidth =>
        ((nameLabel?.PreferredWidth ?? 0) + PlatePadding.Left + PlatePadding.Right) * PlateScale / 2;

    float INameShape.HalfHeight => (NameSize + PlatePadding.Top + PlatePadding.Bottom) * PlateScale / 2;

    float INameShape.Reach => ((INameShape)this).HalfHeight;

    protected override void OnTooFar(float distance)
    {
        if (tooFarNotice != "")
            GameNotice.Show(tooFarNotice);
        else if (tooFarLog == "")
            base.OnTooFar(distance);
        else if (tooFarLogIsPlain)
            Log.Info(string.Format(tooFarLog, npcName, distance, interactRange));
        else
            Log.Warning(string.Format(tooFarLog, npcName, distance, interactRange));
    }

    /// <summary>Whether he can open his panel now; when not, he says why in the log, and neither serves nor greets.</summary>
    protected virtual bool CanServe() => true;

    protected override void OnNoPlayer()
    {
        if (noPlayerLog != "")
            Log.Warning(noPlayerLog);
    }

    protected sealed override void Interact(PlayerStats player)
    {
        if (!CanServe())
            return;
        if (greetsFirst)
            Bubble.NoiChao();
        Serve();
        if (logTag != "")
        {
            string opened = $"{logTag} Đã mở dịch vụ của '{npcName}' ({DistanceTo(player):F2}m).";
            Log.Info(openLogIsGreen ? $"<color=green>{opened}</color>" : opened);
        }
        if (!greetsFirst)
            Bubble.NoiChao();
    }
}
