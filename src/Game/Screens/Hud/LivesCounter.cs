using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Screens.Hud;

/// <summary>
/// The lives of the in-run display: one heart per life of the character, the lost ones greyed. A life is lost with
/// each counted death; water takes them all at once.
/// </summary>
public sealed class LivesCounter : Component
{
    /// <summary>The hearts, from the right; only as many as the character has lives are shown.</summary>
    public List<Image> Hearts = new();

    /// <summary>Colour of a life left.</summary>
    public Color Alive = Color.FromHex("#FF4D6D");

    /// <summary>Colour of a life lost.</summary>
    public Color Lost = new(0.35f, 0.38f, 0.45f, 0.8f);

    [RuntimeState] private PlayerController? player;
    [RuntimeState] private int shownMax = -1;
    [RuntimeState] private int shownLeft = -1;

    /// <summary>Lives left as last shown.</summary>
    public int Left => Math.Max(0, shownLeft);

    // Also as the panel opens, so the first frame of a run already shows this character's lives.
    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (player is null || !EngineObject.IsAlive(player))
            player = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlayerController>();
        int max = player?.maxLives ?? 0;
        int left = Math.Clamp(max - Prefs.GetInt(RunKeys.Deads), 0, max);
        if (max == shownMax && left == shownLeft)
            return;
        shownMax = max;
        shownLeft = left;
        for (int i = 0; i < Hearts.Count; i++)
        {
            Hearts[i].Object.SetActive(i < max);
            Hearts[i].Color = i < left ? Alive : Lost;
        }
    }
}
