/*
 * Draws a row of boxes, makes one named change, then captures the next frame and reads pixels at
 * projected world positions. BuildRow makes the scene, and the switch sets what to look for: a
 * spot with its expected colour and, where something moved away or vanished, a spot that must now
 * be black. A box that was not singled out is read as well, so a change that disturbs the rest of
 * the batch also fails. The window comes from the fixture of the Display collection, whose test
 * classes do not run in parallel with each other.
 */
using System.Numerics;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>
/// The renderer keeps each renderer's transform and box, and each batch's instances on the graphics card, between
/// frames; a change made after a frame has been drawn must show in the next one.
/// </summary>
[Collection("Display")]
public class FrameChangeTests(WindowFixture fixture)
{
    private const int Count = 20;
    private static readonly Color Orange = Color.FromBytes(230, 130, 60);

    private sealed class Row
    {
        public required Camera Camera;
        public required SceneObject Root;
        public required Material Material;
        public required List<MeshRenderer> Boxes;
    }

    /// <summary>A row of unlit boxes under one root, so their colours read back exactly.</summary>
    private static Row BuildRow()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Vacated spots are recognised by this black, so no box colour used here may come near it.
        camera.BackgroundColor = Color.Black;
        camera.Node.Position = new Vector3(0f, 14f, -14f);
        camera.Node.LookAt(Vector3.Zero);
        var root = new SceneObject("Row");
        var material = new Material(Orange) { Unlit = true };
        var boxes = new List<MeshRenderer>();
        for (int i = 0; i < Count; i++)
        {
            var box = new SceneObject($"Box{i}", root.Node);
            // Boxes stand one unit apart from x = -10 to x = 9; at 0.8 wide they leave gaps of
            // 0.2. Box 5 is at x = -5 and box 15 at x = 5.
            box.Node.LocalPosition = new Vector3(i - Count / 2f, 0f, 0f);
            box.Node.LocalScale = new Vector3(0.8f);
            var r = box.AddComponent<MeshRenderer>();
            // One material serves the whole row, which is why recolouring it must change the
            // neighbour too.
            r.Material = material;
            boxes.Add(r);
        }
        return new Row { Camera = camera, Root = root, Material = material, Boxes = boxes };
    }

    private static Color At(FrameImage frame, Camera camera, Vector3 world) => FramePixels.At(frame, camera.WorldToScreenPoint(world));

    public static TheoryData<string> Changes => new() { "moved", "parent moved", "recoloured", "new material", "hidden", "added", "copied" };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterAFrameShowsInTheNext(string change)
    {
        using var host = TestHost.Create();
        var row = BuildRow();
        var box = row.Boxes[5];
        var spot = box.Node.Position;
        // The row has to be drawn before the change, or there would be nothing kept from an
        // earlier frame to go stale.
        fixture.Window.Render(host);
        fixture.Window.Render(host);

        Vector3 expectedAt = spot;
        Color expected = Orange;
        Vector3? emptyAt = null;
        switch (change)
        {
            case "moved":
                box.Node.Position = spot + new Vector3(0f, 0f, 3f);
                (expectedAt, emptyAt) = (box.Node.Position, spot);
                break;
            case "parent moved":
                // Only the root is written; the box's world position read next already includes
                // the shift, giving z = -3.
                row.Root.Node.Position = new Vector3(0f, 0f, -3f);
                (expectedAt, emptyAt) = (box.Node.Position, spot);
                break;
            case "recoloured":
                row.Material.Color = Color.Blue;
                expected = Color.Blue;
                break;
            case "new material":
                box.Material = new Material(Color.Green) { Unlit = true };
                expected = Color.Green;
                break;
            case "hidden":
                box.Object.SetActive(false);
                emptyAt = spot;
                // The next box along must still be orange, which shows that hiding one instance
                // did not drop or displace the one after it.
                expectedAt = row.Boxes[6].Node.Position;
                break;
            case "added":
                // Past what the batch's buffer on the card was sized for.
                for (int i = 0; i < 3 * Count; i++)
                {
                    var extra = new SceneObject($"Extra{i}", row.Root.Node);
                    extra.Node.LocalPosition = new Vector3(i % Count - Count / 2f, 0f, 3f + i / Count);
                    extra.Node.LocalScale = new Vector3(0.8f);
                    extra.AddComponent<MeshRenderer>().Material = row.Material;
                }
                // This is extra 45: 45 % 20 - 10 gives x = -5, and 3 + 45 / 20 in whole numbers
                // gives z = 5. It lies in the last of the three added rows, so it shows only if
                // the batch grew far enough.
                expectedAt = new Vector3(5 - Count / 2f, 0f, 5f);
                break;
            case "copied":
                // The copy starts with nothing cached of its own, whatever the original had.
                expectedAt = spot + new Vector3(0f, 0f, 4f);
                SceneObject.Instantiate(box.Object, expectedAt, Quaternion.Identity);
                break;
        }
        var frame = fixture.Window.RenderAndCapture(host);

        var seen = At(frame, row.Camera, expectedAt);
        Assert.True(FramePixels.Near(seen, expected), $"{change}: {seen} where {expected} should show");
        if (emptyAt is { } empty)
            Assert.True(FramePixels.Near(At(frame, row.Camera, empty), Color.Black), $"{change}: the old spot still shows {At(frame, row.Camera, empty)}");
        // The position is read after the change, so it follows the row when the parent has moved.
        var neighbour = At(frame, row.Camera, row.Boxes[15].Node.Position);
        Assert.True(FramePixels.Near(neighbour, change == "recoloured" ? Color.Blue : Orange), $"{change}: an untouched box shows {neighbour}");
    }
}
