using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Run.Course;
using Stackway.Game.Util;

namespace Stackway.Game.Course.Hazards;

/// <summary>
/// A lethal surface. Water (a rendered object whose name contains "water") ends the run at once; anything else is an
/// obstacle that knocks the character back and costs blocks or a life. Every lethal surface tags itself so that
/// backpack blocks recognise it.
/// </summary>
public class DeadPlatform : Component
{
    /// <summary>Upward impulse of an obstacle hit.</summary>
    public const float DetectForceUp = 8f;

    /// <summary>Backward impulse of an obstacle hit.</summary>
    public const float DetectForceBack = 2f;

    /// <summary>"Deads" written by water: beyond any character's life limit.</summary>
    public const int WaterDeads = 50000;

    /// <summary>Seconds after a counted contact before the next one counts.</summary>
    public float CollisionCheckInterval = 0.1f;

    /// <summary>Seconds since the last counted contact.</summary>
    public float time;

    /// <summary>A contact was counted and the pause runs.</summary>
    public bool Check;

    /// <summary>Play the hazard sound on each counted contact.</summary>
    public bool haveAudio;

    /// <summary>The scene's hazard sound source, found on the first frame when <see cref="haveAudio"/> is set.</summary>
    public AudioSource? audioSource;

    /// <summary>The clip this surface plays through <see cref="audioSource"/> (a splash, a crunch); the source's own when unset.</summary>
    public AudioClip? contactSound;

    private bool reportedMissingController;

    /// <summary>True when this surface is on the water layer.</summary>
    public bool IsWater => Object.Layer == Layers.NameToLayer(GameLayers.Badak);

    protected override void OnCreate()
    {
        Object.Tag = BackpackPlatform.DeadPlatformTag;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null || !Object.Name.ToUpperInvariant().Contains("WATER"))
            return;
        GameUtility.SetLayer(Object, GameLayers.IndexOf(GameLayers.Badak));
        var water = ResourceManager.Instance?.MatBadak;
        if (water is not null)
            renderer.Material = water;
        var local = Node.LocalPosition;
        Node.LocalPosition = local with { Y = 0f };
    }

    protected override void OnFirstFrame()
    {
        if (haveAudio)
            audioSource = CourseTags.FindAudio(CourseTags.HazardAudio);
    }

    protected override void OnCollisionContinue(Collision collision)
    {
        if (Check || !collision.Object.CompareTag(CharacterTemplates.PlayerTag))
            return;
        if (IsWater)
            Drown();
        else
            Knock(collision.Object);
        Check = true;
        if (haveAudio && audioSource is not null)
            PlayContactSound(audioSource);
    }

    protected override void OnPhysicsStep()
    {
        if (!Check)
            return;
        time += Time.FixedDeltaTime;
        if (time > CollisionCheckInterval)
        {
            time = 0f;
            Check = false;
        }
    }

    private void PlayContactSound(AudioSource source)
    {
        if (contactSound is not null)
            source.Clip = contactSound;
        source.Play();
    }

    private void Drown()
    {
        // The surface gives way so the character sinks.
        Object.SetActive(false);
        LoseToWater(Prefs);
    }

    /// <summary>
    /// The loss of a character that went into the water: "Deads" beyond any life limit, and the camera lets it go.
    /// Also the loss of a character that fell below the course (<see cref="CourseFloor"/>).
    /// </summary>
    public static void LoseToWater(PreferenceStore prefs)
    {
        prefs.SetInt(RunKeys.Deads, WaterDeads);
        if (CameraFollow.IsValid())
            CameraFollow.Instance!.OnPlayerDropKilled();
    }

    private void Knock(SceneObject character)
    {
        var controller = character.GetComponent<PlayerController>();
        if (controller is not null)
        {
            controller.OnCollisionObstacle(DetectForceUp, DetectForceBack);
            return;
        }
        if (reportedMissingController)
            return;
        reportedMissingController = true;
        Log.Error($"{Object.Name}: the \"Player\" object {character.Name} touched this obstacle with a collider that has no PlayerController beside it; put the character's collider on the object that carries its controller");
    }
}
