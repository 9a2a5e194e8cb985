/*
 * Follows a handful of objects through one long scenario, in which each step starts from the tags
 * and activation that the step before left behind. The expected result therefore depends on the
 * order of the statements, and a step can't be moved alone.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Scene;

/// <summary>Searches by tag see active world objects in creation order, whenever their tags were set.</summary>
public class TagSearchTests
{
    [Fact]
    public void TagSearchesFollowCreationOrderThroughRetaggingDestructionAndActivation()
    {
        using var host = TestHost.Create();
        var first = new SceneObject("first");
        var second = new SceneObject("second") { Tag = "Player" };
        var third = new SceneObject("third") { Tag = "Player" };
        // The template carries the tag too, yet no search below may return it; only its
        // instantiated copy counts.
        var template = SceneObject.CreateTemplate("template");
        template.Tag = "Player";
        Assert.Same(second, SceneObject.FindWithTag("Player"));

        // Tagged after the later objects: it still comes first, as it was made first.
        first.Tag = "Player";
        Assert.Same(first, SceneObject.FindWithTag("Player"));
        Assert.Equal(new[] { first, second, third }, SceneObject.FindAllWithTag("Player"));

        first.SetActive(false);
        second.Tag = "DeadPlatform";
        // With first inactive and second retagged, third is the one match left.
        Assert.Same(third, SceneObject.FindWithTag("Player"));
        Assert.Same(second, SceneObject.FindWithTag("DeadPlatform"));

        EngineObject.DestroyImmediate(third);
        Assert.Null(SceneObject.FindWithTag("Player"));
        first.SetActive(true);
        Assert.Same(first, SceneObject.FindWithTag("Player"));

        var copy = SceneObject.Instantiate(template);
        Assert.Equal(new[] { first, copy }, SceneObject.FindAllWithTag("Player"));
        // Assert.Same compares references, so the copy's tag must be the same string instance as
        // the literal, not just equal text.
        Assert.Same(copy.Tag, "Player");
        copy.Tag = "Untagged";
        Assert.Contains(copy, SceneObject.FindAllWithTag("Untagged"));
        Assert.DoesNotContain(second, SceneObject.FindAllWithTag("Untagged"));
        Assert.Null(SceneObject.FindWithTag("none"));
    }
}
