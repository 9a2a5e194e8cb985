using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.UiKit;
using Stackway.Game.Util;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// The in-run display: the level labels and the run score, and the floating "+1", "-1" and "FULL" texts over the
/// pickups, shown one at a time from a queue and drawn from a pool of labels. Its widgets, queue and pool are
/// <see cref="Menu"/>'s HUD fields.
/// </summary>
internal sealed class HudScreen(Menu menu)
{
    // The menu's host, not whichever is current on the thread.
    private HostTime Time => menu.Host.Clocks;

    /// <summary>Floating labels made ahead: more than are ever in flight at once, 0.12 s apart.</summary>
    public const int FloatingTextStock = 8;

    private static readonly Vector3 riseOffset = new(100f, 130f, 0f);

    private int shownLevel = int.MinValue;
    private int shownNextLevel = int.MinValue;
    private int shownScore = int.MinValue;

    private Dictionary<Label, Method.FunctionVoid>? releaseBlockCountText;

    /// <summary>The in-game labels, refreshed every physics step while the in-game panel is shown.</summary>
    public void ShowRunLabels(int levelId, int nextLevel)
    {
        // Runs every physics step: the texts are rebuilt only when their numbers change.
        if (menu.TxtNowLevel is { } now && (shownLevel != levelId || now.Text.Length == 0))
        {
            now.Text = string.Format("Level {0}", GameUtility.GetCommaThreeDigits(levelId));
            shownLevel = levelId;
        }
        if (menu.TxtNextLevel is { } next && (shownNextLevel != nextLevel || next.Text.Length == 0))
        {
            next.Text = GameUtility.GetCommaThreeDigits(nextLevel);
            shownNextLevel = nextLevel;
        }
        if (menu.LevelScore_InGame is { } score && (shownScore != menu.Score || score.Text.Length == 0))
        {
            score.Text = GameUtility.GetCommaThreeDigits(menu.Score);
            shownScore = menu.Score;
        }
    }

    /// <summary>
    /// Queues one floating text per block of <paramref name="gainCnt"/> ("+1" or "-1"), or a single "FULL" when it is 0,
    /// starting over the world point <paramref name="pos"/>, and clears the wait so the next one shows at once.
    /// </summary>
    public void OnChangeBlockCnt(int gainCnt, Vector3 pos)
    {
        menu.RemainBlockCntTweenTime = 0f;
        var start = Vector3.Zero;
        if (menu.TxtBlockCount is not null)
        {
            MoveOverWorldPoint(menu.TxtBlockCount.Node, pos);
            start = menu.TxtBlockCount.Node.LocalPosition;
        }
        if (gainCnt == 0)
        {
            menu.CurrBlockCntList.Enqueue(new ChangeBlockCountData("FULL", start));
            return;
        }
        string text = gainCnt > 0 ? "+1" : "-1";
        for (int i = Math.Abs(gainCnt); i > 0; i--)
            menu.CurrBlockCntList.Enqueue(new ChangeBlockCountData(text, start));
    }

    /// <summary>Adds the score of <paramref name="gain"/> blocks picked up; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtGainPlatform(int gain)
    {
        if (gain > 0)
            menu.Score += gain * GameConfigManager.Instance!.AddScorePerGainBlock;
    }

    /// <summary>Adds the score of <paramref name="use"/> laid platforms; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtUsePlatform(int use)
    {
        if (use > 0)
            menu.Score += use * GameConfigManager.Instance!.AddScorePerUseBlock;
    }

    /// <summary>Shows the text at the head of the queue once the wait has run out; called every physics step.</summary>
    public void TweenChangeBlockCountText()
    {
        if (menu.TxtBlockCount is null || menu.CurrBlockCntList is null || menu.CurrBlockCntList.Count == 0)
            return;
        if (menu.RemainBlockCntTweenTime > 0f)
        {
            menu.RemainBlockCntTweenTime -= Time.FixedDeltaTime;
            return;
        }
        GameSoundManager.Instance?.PlaySound(SoundType.AddPlatform, 0f);
        var entry = menu.CurrBlockCntList.Peek();
        var label = TakeFreeLabel(menu.TxtBlockCount);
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
        menu.CurrBlockCntList.Dequeue();
        menu.RemainBlockCntTweenTime = Menu.IntervalWithBlockCntTween;
    }

    /// <summary>The completion that frees <paramref name="label"/> again, made once per pooled label so showing a text allocates nothing.</summary>
    public Method.FunctionVoid ReleaseOf(Label label)
    {
        ReserveReleases();
        if (!releaseBlockCountText!.TryGetValue(label, out var release))
            releaseBlockCountText[label] = release = MakeRelease(label);
        return release;
    }

    /// <summary>Makes the table of label releases ahead of the run.</summary>
    public void ReserveReleases() =>
        releaseBlockCountText ??= new Dictionary<Label, Method.FunctionVoid>(FloatingTextStock, ReferenceEqualityComparer.Instance);

    // Apart from ReleaseOf, so the closure over the label is only made on a label's first use, not on every call.
    private Method.FunctionVoid MakeRelease(Label label) => () => menu.UsedTxtBlockCount.Remove(label);

    /// <summary>After a scene load every pooled label is free and blank; the queue is kept.</summary>
    public void DropBlockCountTexts()
    {
        menu.UsedTxtBlockCount = new List<Label?>(Math.Max(menu.PooledTxtBlockCount.Count, FloatingTextStock));
        foreach (var label in menu.PooledTxtBlockCount)
            if (label is not null)
                label.Text = "";
    }

    private Label TakeFreeLabel(Label template)
    {
        foreach (var pooled in menu.PooledTxtBlockCount)
        {
            if (pooled is not null && !menu.UsedTxtBlockCount.Contains(pooled))
            {
                menu.UsedTxtBlockCount.Add(pooled);
                return pooled;
            }
        }
        var copy = menu.Stock.NewFloatingText(template, template.Node.Parent);
        copy.Node.LocalScale = template.Node.LocalScale;
        var label = copy.GetComponent<Label>()!;
        menu.PooledTxtBlockCount.Add(label);
        menu.UsedTxtBlockCount.Add(label);
        return label;
    }

    /// <summary>Puts <paramref name="node"/> on the interface over the world point <paramref name="world"/>.</summary>
    private void MoveOverWorldPoint(Node node, Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null || menu.UiCam is null)
            return;
        node.Position = menu.UiCam.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
    }
}
