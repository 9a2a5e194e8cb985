using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using System.Numerics;

namespace Stackway.Game.Screens.Hud;

/// <summary>The number of blocks left, beside the stack on the character's back, following it across the screen.</summary>
public sealed class StackCountBadge : Component
{
    /// <summary>Interface units from the top of the stack to the number's centre.</summary>
    public static readonly Vector3 Beside = new(95f, 10f, 0f);

    /// <summary>World height above the feet the number stands at when the backpack is empty.</summary>
    private const float EmptyStackHeight = 1.3f;

    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The label showing the count.</summary>
    public Label? Count;

    [RuntimeState] private SceneObject? character;
    [RuntimeState] private PlatformSpawner? spawner;

    /// <summary>The count shown, or -1 while no character is in sight.</summary>
    public int Shown { get; private set; } = -1;

    protected override void OnFrame()
    {
        if (Count is null)
            return;
        if (character is null || !EngineObject.IsAlive(character))
        {
            character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
            spawner = character?.GetComponent<PlatformSpawner>();
        }
        if (character is null || spawner is null || !ScreenPoint.Over(Count.Node, StackTop(), Beside))
        {
            Show(-1);
            return;
        }
        Show(Math.Clamp(Prefs.GetInt(RunKeys.PlatformsNumber), 0, Numbers.Length - 1));
    }

    private Vector3 StackTop()
    {
        var top = spawner!.GetActivateUpperPlatformPosition();
        return spawner.IsEmptyBackpack ? character!.Node.Position + Vector3.UnitY * EmptyStackHeight : top;
    }

    private void Show(int count)
    {
        if (count == Shown)
            return;
        Shown = count;
        Count!.Text = count < 0 ? "" : Numbers[count];
    }
}
