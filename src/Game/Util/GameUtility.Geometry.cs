using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.Util;

// Scene-graph, animation, layer-mask and vector helpers, and the free-direction spawn search around a character.
public static partial class GameUtility
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>True when the component is alive and enabled and its object is active in the hierarchy.</summary>
    public static bool IsActiveAndEnabled(Component? script) => EngineObject.IsAlive(script) && script!.IsActiveAndEnabled;

    /// <summary>"/" and the names from the root down to <paramref name="obj"/> joined by "/" (B under root A: /A/B); empty for no object.</summary>
    public static string GetPathFromSceneObject(SceneObject? obj)
    {
        if (obj is null)
            return "";
        var names = new List<string>();
        for (var node = obj.Node; node is not null; node = node.Parent)
            names.Add(node.Object.Name);
        names.Reverse();
        return "/" + string.Join("/", names);
    }

    /// <summary>The scene object with that name or path, or none; a leading "/" anchors the path at a root object.</summary>
    public static SceneObject? GetSceneObjectFromPath(string? path)
    {
        // The engine's lookup takes a path from a root without the leading slash that GetPathFromSceneObject writes.
        if (path is not null && path.StartsWith('/'))
            path = path[1..];
        return string.IsNullOrEmpty(path) ? null : SceneObject.Find(path);
    }

    /// <summary>True when <paramref name="pivot"/> is <paramref name="child"/> itself or one of its ancestors.</summary>
    public static bool IsDirectLine(Node? child, Node? pivot)
    {
        if (child is null || pivot is null)
            return false;
        for (var node = child; node is not null; node = node.Parent)
            if (ReferenceEquals(node, pivot))
                return true;
        return false;
    }

    /// <summary>
    /// The first descendant named <paramref name="name"/> (case-sensitive), depth first with each child tested before
    /// its own children; the node itself is not tested.
    /// </summary>
    public static Node? FindChild(Node? searchTransform, string name)
    {
        if (searchTransform is null)
            return null;
        for (int i = 0; i < searchTransform.ChildCount; i++)
        {
            var child = searchTransform.GetChild(i);
            if (child.Object.Name == name)
                return child;
            var found = FindChild(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Sets the object's active state; nothing for no object.</summary>
    public static void SetActive(SceneObject? mono, bool act)
    {
        if (EngineObject.IsAlive(mono))
            mono!.SetActive(act);
    }

    /// <summary>Sets the active state of the component's object; nothing for no component.</summary>
    public static void SetActive(Component? mono, bool act)
    {
        if (EngineObject.IsAlive(mono))
            mono!.Object.SetActive(act);
    }

    /// <summary>Sets the active state of the parent's object; nothing without object or parent.</summary>
    public static void SetParentActive(SceneObject? mono, bool act) => SetActive(mono?.Node.Parent?.Object, act);

    /// <inheritdoc cref="SetParentActive(SceneObject?, bool)"/>
    public static void SetParentActive(Component? mono, bool act) => SetParentActive(mono?.Object, act);

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/>, keeping its local position, rotation and scale.</summary>
    public static void AddChild(SceneObject? child, SceneObject? parent) => AddChild(child?.Node, parent?.Node);

    /// <inheritdoc cref="AddChild(SceneObject?, SceneObject?)"/>
    public static void AddChild(Node? child, Node? parent)
    {
        if (child is null || parent is null)
            return;
        AddChild(child, parent, child.LocalPosition, child.LocalRotation, child.LocalScale);
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> at a local position, keeping its local rotation and scale.</summary>
    public static void AddChild(Node? child, Node? parent, Vector3 position)
    {
        if (child is null || parent is null)
            return;
        AddChild(child, parent, position, child.LocalRotation, child.LocalScale);
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> at a local position and rotation, keeping its local scale.</summary>
    public static void AddChild(Node? child, Node? parent, Vector3 position, Quaternion rotation)
    {
        if (child is null || parent is null)
            return;
        AddChild(child, parent, position, rotation, child.LocalScale);
    }

    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/> with the given local position, rotation and scale.</summary>
    public static void AddChild(Node? child, Node? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (child is null || parent is null)
            return;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = position;
        child.LocalRotation = rotation;
        child.LocalScale = scale;
    }

    /// <summary>Copies the local position, rotation and scale of <paramref name="src"/> to <paramref name="dest"/>.</summary>
    public static void CopyTransform(Node? src, Node? dest)
    {
        if (src is null || dest is null)
            return;
        dest.LocalPosition = src.LocalPosition;
        dest.LocalRotation = src.LocalRotation;
        dest.LocalScale = src.LocalScale;
    }

    /// <summary>Detaches and destroys at once every child of <paramref name="t"/>, first child first.</summary>
    public static void DestroyImmediateChildren(Node? t)
    {
        if (t is null)
            return;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(0);
            child.SetParent(null);
            EngineObject.DestroyImmediate(child.Object);
        }
    }

    /// <summary>
    /// True when the bounds of the object's collider, moved by <paramref name="offset"/>, miss the main camera's view;
    /// also true without object, collider or main camera, since nothing of it can then be seen.
    /// </summary>
    public static bool IsOutofView(SceneObject? obj, Vector3 offset)
    {
        var collider = EngineObject.IsAlive(obj) ? obj!.GetComponent<Collider>() : null;
        var camera = Camera.Main;
        if (collider is null || camera is null)
            return true;
        var bounds = collider.Bounds;
        bounds.Center += offset;
        return !camera.IsVisible(bounds);
    }

    /// <summary>
    /// The longest start delay + lifetime of the particle effects of the object and its descendants, and the longest
    /// clip of their animators; 0 for no object or none of either.
    /// </summary>
    public static float GetMaxParticleDuration(SceneObject? effect, bool isCheckInactive)
    {
        if (!EngineObject.IsAlive(effect))
            return 0f;
        float longest = 0f;
        foreach (var particles in effect!.GetComponentsInChildren<ParticleSystem>(isCheckInactive))
            longest = MathF.Max(longest, particles.StartDelay + particles.Lifetime);
        foreach (var animator in effect.GetComponentsInChildren<Animator>(isCheckInactive))
            if (animator.Controller is { } controller)
                longest = MathF.Max(longest, controller.LongestClipLength);
        return longest;
    }

    /// <summary>
    /// Puts the materials of the object's renderers (and its active descendants') on <paramref name="renderQueue"/>:
    /// the first exactly, each later one shifted by how far it stood from the first when <paramref name="update"/>.
    /// </summary>
    /// <remarks>Our renderers carry no sorting order, so there is no per-renderer sorting shift to apply.</remarks>
    public static void SetRenderInfo(SceneObject? obj, int renderQueue, bool update)
    {
        if (!EngineObject.IsAlive(obj))
            return;
        var renderers = obj!.GetComponentsInChildren<MeshRenderer>();
        int firstQueue = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var material = renderers[i].Material;
            if (i == 0)
            {
                firstQueue = material.RenderQueue;
                material.RenderQueue = renderQueue;
            }
            else
                material.RenderQueue = update ? renderQueue + (firstQueue - material.RenderQueue) : renderQueue;
        }
    }

    /// <summary>Installs <paramref name="runtimeAniCtr"/> and plays its clip <paramref name="clipIndex"/> from the start.</summary>
    /// <returns>False without animator, without a controller on it, or without <paramref name="runtimeAniCtr"/>.</returns>
    public static bool PlayAnimation(Animator? animator, AnimatorController? runtimeAniCtr, int clipIndex)
    {
        if (animator?.Controller is null || runtimeAniCtr is null)
            return false;
        animator.Controller = runtimeAniCtr;
        return PlayAnimation(animator, clipIndex, 0f, 0);
    }

    /// <summary>Plays the state of clip <paramref name="clipIndex"/> from <paramref name="normalizedTime"/>.</summary>
    /// <returns>False without animator or controller, for an index outside the clips, or a layer other than 0 (the only one).</returns>
    public static bool PlayAnimation(Animator? animator, int clipIndex, float normalizedTime, int layerIndex)
    {
        var states = animator?.Controller?.States;
        if (states is null || layerIndex != 0 || clipIndex < 0 || clipIndex >= states.Count || states[clipIndex] is null)
            return false;
        animator!.Play(states[clipIndex].Name, normalizedTime);
        return true;
    }

    /// <summary>Restarts the current state (the first one before anything played) at <paramref name="normalizedTime"/>.</summary>
    /// <returns>False without animator or controller, or for a layer other than 0.</returns>
    public static bool PlayAnimation(Animator? animator, float normalizedTime, int layerIndex)
    {
        var controller = animator?.Controller;
        if (controller is null || layerIndex != 0)
            return false;
        string state = animator!.CurrentState.Length > 0 ? animator.CurrentState : controller.DefaultState?.Name ?? "";
        if (state.Length == 0)
            return false;
        animator.Play(state, normalizedTime);
        return true;
    }

    /// <summary>Enables the animator and plays the first clip named <paramref name="name"/>, ignoring case.</summary>
    /// <returns>False without animator, controller or such a clip, or for a layer other than 0.</returns>
    public static bool PlayAnimation(Animator? animator, string name, float normalizedTime, int layerIndex)
    {
        var states = animator?.Controller?.States;
        if (states is null || layerIndex != 0 || name is null)
            return false;
        foreach (var state in states)
        {
            if (!string.Equals(state.Name, name, StringComparison.OrdinalIgnoreCase))
                continue;
            animator!.Enabled = true;
            animator.Play(state.Name, normalizedTime);
            return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="mask"/> holds the bit of every listed layer; false for no layers.</summary>
    public static bool Contains(int mask, int[]? layers)
    {
        if (layers is null || layers.Length == 0)
            return false;
        foreach (int layer in layers)
            if ((mask & (1 << layer)) == 0)
                return false;
        return true;
    }

    /// <summary>Clears the bit of each listed layer in <paramref name="mask"/>.</summary>
    public static void Remove(ref int mask, int[]? layers)
    {
        if (layers is null)
            return;
        foreach (int layer in layers)
            mask &= ~(1 << layer);
    }

    /// <summary>The mask of the listed layers that have a name; unnamed layers are skipped.</summary>
    public static int CombinationLayer(int[]? layers)
    {
        int mask = 0;
        if (layers is null)
            return mask;
        foreach (int layer in layers)
            if (Layers.LayerToName(layer).Length > 0)
                mask |= 1 << layer;
        return mask;
    }

    /// <summary><paramref name="vOffset"/> along the object's own right, up and forward axes.</summary>
    public static Vector3 GetOffset(SceneObject go, Vector3 vOffset)
    {
        ArgumentNullException.ThrowIfNull(go);
        return GetOffset(go.Node, vOffset);
    }

    /// <inheritdoc cref="GetOffset(SceneObject, Vector3)"/>
    public static Vector3 GetOffset(Node trans, Vector3 vOffset)
    {
        ArgumentNullException.ThrowIfNull(trans);
        return trans.Right * vOffset.X + trans.Up * vOffset.Y + trans.Forward * vOffset.Z;
    }

    /// <summary>
    /// <paramref name="vOffset"/> along the flat direction from the main camera to the node (z), world up (y) and
    /// their cross product (x).
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector3 GetScreenOffset(Node trans, Vector3 vOffset)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var camera = Camera.Main ?? throw new InvalidOperationException("GetScreenOffset needs a main camera");
        var flat = new Vector3(trans.Position.X - camera.Node.Position.X, 0f, trans.Position.Z - camera.Node.Position.Z);
        // Straight below the camera there is no flat direction; world forward stands in for it.
        var f = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var s = Vector3.Normalize(Vector3.Cross(f, Vector3.UnitY));
        return s * vOffset.X + Vector3.UnitY * vOffset.Y + f * vOffset.Z;
    }

    /// <summary><paramref name="v"/> + (x, y, z).</summary>
    public static Vector3 GetAddVector(Vector3 v, float x, float y, float z) => v + new Vector3(x, y, z);

    /// <summary>The unsigned angle between two vectors, 0 to 180 degrees (0 when either has no length).</summary>
    public static float Vector3AngleWith180(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) / DegToRad;
    }

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/> clockwise about world up, 0 to below 360.</summary>
    public static float Vector3AngleWith360(Vector3 from, Vector3 to)
    {
        float angle = Vector3AngleWith180(from, to);
        if (AngleDir(from, to, Vector3.UnitY) == -1)
        {
            angle = 360f - angle;
            if (angle > 359.9999f)
                angle -= 360f;
        }
        return angle;
    }

    /// <summary>The sign of dot(cross(<paramref name="fwd"/>, <paramref name="targetDir"/>), <paramref name="up"/>): 1, -1 or 0.</summary>
    public static int AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        float dir = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return dir > 0f ? 1 : dir < 0f ? -1 : 0;
    }

    /// <summary>True when the angle between the vectors is at most 90 degrees.</summary>
    public static bool IsFront(Vector3 p1, Vector3 p2) => Vector3AngleWith180(p1, p2) <= 90f;

    /// <summary><paramref name="v"/> turned <paramref name="angle"/> degrees about the x axis.</summary>
    public static Vector3 RotateX(Vector3 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle * DegToRad);
        return new Vector3(v.X, c * v.Y - s * v.Z, c * v.Z + s * v.Y);
    }

    /// <summary><paramref name="v"/> turned <paramref name="angle"/> degrees about the y axis (clockwise from above).</summary>
    public static Vector3 RotateY(Vector3 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle * DegToRad);
        return new Vector3(c * v.X + s * v.Z, v.Y, c * v.Z - s * v.X);
    }

    /// <summary><paramref name="v"/> turned <paramref name="angle"/> degrees about the z axis.</summary>
    public static Vector3 RotateZ(Vector3 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle * DegToRad);
        return new Vector3(c * v.X - s * v.Y, c * v.Y + s * v.X, v.Z);
    }

    /// <summary>The remainder of <paramref name="angle"/> / 360 (sign kept), less 360 when above 180.</summary>
    public static float WrapAngle(float angle)
    {
        angle %= 360f;
        return angle > 180f ? angle - 360f : angle;
    }

    /// <summary>One of the eight compass yaws 0, 45, ..., 315, at random.</summary>
    public static float GetRandomRotateValue() => 45f * Random.Shared.Next(0, 8);

    /// <summary>
    /// The arcs of free directions around a character: pairs (a, b) covering the degrees a to b - 1 clockwise from its
    /// facing, where a ray at knee height (1 unit up) of length <paramref name="radius"/> hits nothing on
    /// <paramref name="mask"/>. A run still free at degree 360 ends at 360; arcs are not joined across 360 and 1.
    /// </summary>
    /// <returns>None without a node.</returns>
    public static List<(int Start, int End)>? GetPossibleMobSpawnDegree(Node? heroTransform, float radius, int mask)
    {
        if (heroTransform is null)
            return null;
        var physics = heroTransform.Object.Host.GetSystem<PhysicsWorld>();
        var arcs = new List<(int Start, int End)>();
        int start = -1;
        var origin = heroTransform.Position + Vector3.UnitY;
        float yaw = heroTransform.EulerAngles.Y;
        for (int i = 1; i <= 360; i++)
        {
            // Probing along yaw + i: cos/sin of the angle a quarter turn back give (sin, cos) of the yaw itself.
            float theta = (yaw + i + 270f) % 360f * DegToRad;
            var direction = new Vector3(MathF.Cos(theta), 0f, -MathF.Sin(theta));
            bool hit = physics.Raycast(origin, direction, out _, radius, mask);
            if (start != -1 && hit)
            {
                arcs.Add((start, i));
                start = -1;
                continue;
            }
            if (start == -1 && !hit)
                start = i;
            if (i == 360 && start != -1)
            {
                arcs.Add((start, 360));
                return arcs;
            }
        }
        return arcs;
    }

    /// <summary>
    /// A point <paramref name="radius"/> hundredths of a unit from the character, at its height, in a free direction
    /// picked uniformly over the free degrees; the zero vector without node or without a free direction.
    /// </summary>
    public static Vector3 GetRandomSpawnPosition(Node? heroTransform, float radius, int mask) =>
        GetRandomSpawnPosition(heroTransform, radius, mask, Random.Shared);

    internal static Vector3 GetRandomSpawnPosition(Node? heroTransform, float radius, int mask, Random random)
    {
        if (heroTransform is null)
            return Vector3.Zero;
        float r = radius * 0.01f;
        var arcs = GetPossibleMobSpawnDegree(heroTransform, r, mask);
        if (arcs is null || arcs.Count == 0)
            return Vector3.Zero;
        int total = 0;
        foreach (var (start, end) in arcs)
            total += end - start;
        int pick = random.Next(0, total);
        foreach (var (start, end) in arcs)
        {
            if (pick < end - start)
            {
                pick += start;
                break;
            }
            pick -= end - start;
        }
        // The scan read the world yaw; the offset goes on the local one, as the two agree for an unparented character.
        float yaw = heroTransform.LocalEulerAngles.Y;
        return heroTransform.Position + RotateY(new Vector3(0f, 0f, r), yaw + pick);
    }
}
