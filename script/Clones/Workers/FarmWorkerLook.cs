/*
 * Draws a hired worker on a client from the values that FarmWorkerNPC synchronises. OnAwake
 * fetches the worker and adds the figure; OnStart hangs the name plate and chat bubble, subscribes
 * to the changes and draws the present state once. After that each change redraws only its own
 * part: texts, backpack or clip. A press on the worker opens the backpack panel for its owner.
 */
namespace Varnholt;

/// <summary>How a hired worker looks on a client: its figure, its owner's name, a warning when full, its chat.</summary>
public sealed class FarmWorkerLook : Component
{
    /// <summary>
    /// Measured in world units between the player and the worker, with the limit itself still in
    /// reach.
    /// </summary>
    const float TapReach = 4;

    /// <summary>The owner's name, with room under it for the warning at four fifths of its size.</summary>
    static readonly CloneNamePlate.Look Plate = new(
        Size: 24,
        Height: 1.15f,
        Lines: 1.4f,
        Padding: new(10, 3),
        Name: new(1, 0.95f, 0.75f),
        Plate: new(0.2f, 0.28f, 0.15f, 0.85f)
    );

    FarmWorkerNPC worker = null!;
    Animator animator = null!;
    Label? txtOwnerName;
    NPCChatBubble? chatBubble;

    /// <summary>The client's copy of the backpack.</summary>
    public List<WorkerBackpackSlot> Backpack { get; private set; } = [];

    protected override void OnAwake()
    {
        worker = Entity.Require<FarmWorkerNPC>();
        animator = Entity.AddFigure(FarmWorkerNPC.TemplateName);
        Entity.Add(new SortingGroup { FootOffset = -Figures.Get(FarmWorkerNPC.TemplateName).Feet });
    }

    protected override void OnStart()
    {
        txtOwnerName = CloneNamePlate.Hang(Entity, "WorkerPlate", "Owner", Plate).Label;
        chatBubble = NPCChatBubble.GanVao(Entity, null, null, new Vec2(-0.13f, 1.9f));
        worker.OwnerCharname.Changed += (_, _, _) => DrawTexts();
        worker.IsBackpackFull.Changed += (_, _, _) => DrawTexts();
        worker.SyncBackpackJson.Changed += (_, json, _) => ApplyBackpack(json);
        worker.CurrentAnim.Changed += (_, _, _) => PlayClip();
        worker.CurrentFlipX.Changed += (_, _, _) => PlayClip();
        // The handlers run only on later changes, so the values that are already there are applied
        // once by hand.
        ApplyBackpack(worker.SyncBackpackJson.Value);
        PlayClip();
        DrawTexts();
    }

    void DrawTexts()
    {
        if (txtOwnerName == null)
            return;
        // The name is escaped because the label reads rich text, and a tag inside a name would
        // otherwise take effect. The warning is added outside the escaping, as its tags are meant
        // to work.
        var full = worker.IsBackpackFull.Value ? "\n<size=80%><color=red>" + L.T("Ba lô đầy!") + "</color></size>" : "";
        txtOwnerName.Text = "[" + RichText.Escape(worker.OwnerCharname.Value) + "]" + full;
    }

    void ApplyBackpack(string json)
    {
        Backpack = WorkerBackpackData.Parse(json);
        // The panel shows one worker at a time, so only the worker it is open for may refresh it.
        if (FarmWorkerBackpackUI.CurrentWorkerId == worker.WorkerId.Value)
            FarmWorkerBackpackUI.Instance?.RefreshFromJson(json);
    }

    /// <summary>Plays the clip the server chose, mirrored to face left; a figure without that clip stands.</summary>
    void PlayClip()
    {
        var clip = worker.CurrentAnim.Value;
        if (clip == "")
            return;
        var left = worker.CurrentFlipX.Value;
        // Cuts the six characters of "_Right" and tries the left-facing clip: "Walk_Right" becomes
        // "Walk_Left" if the figure has it. Clips facing up or down keep their name.
        if (left && clip.EndsWith("_Right", StringComparison.Ordinal) && animator.HasState(clip[..^6] + "_Left"))
            clip = clip[..^6] + "_Left";
        animator.Play(animator.HasState(clip) ? clip : "Idle_Down");
        // A clip drawn facing left is not mirrored as well, which would turn it back to the right.
        if (Get<SpriteRenderer>() is { } picture)
            picture.FlipX = left && !clip.EndsWith("_Left", StringComparison.Ordinal);
    }

    public void ShowChat(string text) => chatBubble?.NoiTrong(text, 3);

    public void HideChat()
    {
        if (chatBubble?.Shape is { } shape)
            shape.Active = false;
    }

    protected override void OnPointerPress()
    {
        if (UIClickGuard.IsPointerOverUI() || PlayerStats.Instance is not { } me)
            return;
        if (Vec2.Distance((Vec2)me.Position, (Vec2)Position) > TapReach)
            return;
        // The press is claimed before the owner is checked, so a press on another player's worker
        // is used up too.
        PlayerInput.Instance?.ClaimPress();
        // This check only spares a useless panel; the server compares the names again when an item
        // is taken.
        if (me.playerName.Value != worker.OwnerCharname.Value)
        {
            Log.Info($"[FarmWorkerNPC] Day la worker cua [{worker.OwnerCharname.Value}], ban khong the mo balo!");
            return;
        }
        FarmWorkerBackpackUI.OpenUI(worker);
    }
}
