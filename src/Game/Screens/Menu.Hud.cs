using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Screens.Hud;
using Stackway.Game.UiKit;
using System.Numerics;

namespace Stackway.Game.Screens;

/// <summary>
/// The in-run display: floating "+1", "-1" and "FULL" texts over the pickups, shown one at a time from a queue and
/// drawn from a pool of labels, and the run score.
/// </summary>
public partial class Menu
{
    private static readonly Vector3 riseOffset = new(100f, 130f, 0f);

    /// <summary>Template and anchor of the floating texts; without it nothing is shown.</summary>
    public Label? TxtBlockCount;

    /// <summary>Seconds between two floating texts.</summary>
    public const float IntervalWithBlockCntTween = 0.12f;

    /// <summary>Seconds left until the next queued floating text may be shown.</summary>
    public float RemainBlockCntTweenTime;

    /// <summary>Floating texts waiting to be shown, oldest first.</summary>
    public Queue<ChangeBlockCountData> CurrBlockCntList = new();

    /// <summary>Every floating label made so far; labels are reused, never destroyed.</summary>
    public List<Label?> PooledTxtBlockCount = new();

    /// <summary>The pooled labels in flight; the others are free.</summary>
    public List<Label?> UsedTxtBlockCount = new();

    [RuntimeState] private Dictionary<Label, Method.FunctionVoid>? releaseBlockCountText;

    /// <summary>
    /// Queues one floating text per block of <paramref name="gainCnt"/> ("+1" or "-1"), or a single "FULL" when it is 0,
    /// starting over the world point <paramref name="pos"/>, and clears the wait so the next one shows at once.
    /// </summary>
    public void OnChangeBlockCnt(int gainCnt, Vector3 pos)
    {
        RemainBlockCntTweenTime = 0f;
        var start = Vector3.Zero;
        if (TxtBlockCount is not null)
        {
            MoveOverWorldPoint(TxtBlockCount.Node, pos);
            start = TxtBlockCount.Node.LocalPosition;
        }
        if (gainCnt == 0)
        {
            CurrBlockCntList.Enqueue(new ChangeBlockCountData("FULL", start));
            return;
        }
        string text = gainCnt > 0 ? "+1" : "-1";
        for (int i = Math.Abs(gainCnt); i > 0; i--)
            CurrBlockCntList.Enqueue(new ChangeBlockCountData(text, start));
    }

    /// <summary>Adds the score of <paramref name="gain"/> blocks picked up; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtGainPlatform(int gain)
    {
        if (gain > 0)
            Score += gain * GameConfigManager.Instance!.AddScorePerGainBlock;
    }

    /// <summary>Adds the score of <paramref name="use"/> laid platforms; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtUsePlatform(int use)
    {
        if (use > 0)
            Score += use * GameConfigManager.Instance!.AddScorePerUseBlock;
    }

    /// <summary>Shows the text at the head of the queue once the wait has run out; called every physics step.</summary>
    public void TweenChangeBlockCountText()
    {
        if (TxtBlockCount is null || CurrBlockCntList is null || CurrBlockCntList.Count == 0)
            return;
        if (RemainBlockCntTweenTime > 0f)
        {
            RemainBlockCntTweenTime -= Time.FixedDeltaTime;
            return;
        }
        GameSoundManager.Instance?.PlaySound(SoundType.AddPlatform, 0f);
        var entry = CurrBlockCntList.Peek();
        var label = TakeFreeLabel(TxtBlockCount);
        label.Text = entry.StrAdd;
        label.Node.SetAsLastSibling();
        label.GetComponent<BrioTweenColor>()?.RunTween(null);
        if (label.GetComponent<BrioTweenPosition>() is { } move)
        {
            move.KillTween();
            label.Node.LocalPosition = entry.CollisionPos;
            move.IsLocal = true;
            move.StartPosition = label.Node.LocalPosition;
            move.EndPosition = move.StartPosition + (entry.StrAdd.Contains('-') ? -riseOffset : riseOffset);
            move.RunTween(ReleaseOf(label));
        }
        CurrBlockCntList.Dequeue();
        RemainBlockCntTweenTime = IntervalWithBlockCntTween;
    }

    /// <summary>The completion that frees <paramref name="label"/> again, made once per pooled label so showing a text allocates nothing.</summary>
    private Method.FunctionVoid ReleaseOf(Label label)
    {
        releaseBlockCountText ??= new Dictionary<Label, Method.FunctionVoid>(FloatingTextStock, ReferenceEqualityComparer.Instance);
        if (!releaseBlockCountText.TryGetValue(label, out var release))
            releaseBlockCountText[label] = release = MakeRelease(label);
        return release;
    }

    // Apart from ReleaseOf, so the closure over the label is only made on a label's first use, not on every call.
    private Method.FunctionVoid MakeRelease(Label label) => () => UsedTxtBlockCount.Remove(label);

    /// <summary>After a scene load every pooled label is free and blank; the queue is kept.</summary>
    private void DropBlockCountTexts()
    {
        UsedTxtBlockCount = new List<Label?>(Math.Max(PooledTxtBlockCount.Count, FloatingTextStock));
        foreach (var label in PooledTxtBlockCount)
            if (label is not null)
                label.Text = "";
    }

    private Label TakeFreeLabel(Label template)
    {
        foreach (var pooled in PooledTxtBlockCount)
        {
            if (pooled is not null && !UsedTxtBlockCount.Contains(pooled))
            {
                UsedTxtBlockCount.Add(pooled);
                return pooled;
            }
        }
        var copy = NewFloatingText(template, template.Node.Parent);
        copy.Node.LocalScale = template.Node.LocalScale;
        var label = copy.GetComponent<Label>()!;
        PooledTxtBlockCount.Add(label);
        UsedTxtBlockCount.Add(label);
        return label;
    }

    /// <summary>Puts <paramref name="node"/> on the interface over the world point <paramref name="world"/>.</summary>
    private void MoveOverWorldPoint(Node node, Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null || UiCam is null)
            return;
        node.Position = UiCam.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
    }
}
