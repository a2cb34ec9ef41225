namespace Railhaul.Engine.Core;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// Place of an object in its parent: position, rotation (degrees, counter-clockwise) and scale,
/// with the world values derived through the parent chain.
/// </summary>
public sealed class Transform : Component
{
    Transform? parent;
    readonly List<Transform> children = [];

    public Vector2 localPosition;
    public float localRotation;
    public Vector2 localScale = Vector2.One;

    /// <summary>Depth used to order drawing of sprites with the same order; larger is further back.</summary>
    public float z;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root => parent is null ? this : parent.root;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant");

        var worldPos = position;
        var worldRot = rotation;
        var wasActive = gameObject.activeInHierarchy;
        var oldScene = gameObject.scene;

        parent?.children.Remove(this);
        if (parent is null) oldScene.RemoveRoot(gameObject);
        parent = newParent;
        if (parent is null) oldScene.AddRoot(gameObject);
        else
        {
            parent.children.Add(this);
            if (parent.gameObject.scene != oldScene) gameObject.MoveToScene(parent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }
        gameObject.HierarchyActiveChanged(wasActive);
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Matrix3x2 worldToLocalMatrix => Matrix3x2.Invert(localToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    public Vector2 position
    {
        get => parent is null ? localPosition : Vector2.Transform(localPosition, parent.localToWorldMatrix);
        set => localPosition = parent is null ? value : Vector2.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => parent is null ? localRotation : localRotation + parent.rotation;
        set => localRotation = parent is null ? value : value - parent.rotation;
    }

    /// <summary>
    /// What moves this object and its children in the picture away from their simulated pose (a physics body
    /// puts itself here); null for nothing. Game code reads the simulated pose, drawing the drawn one.
    /// </summary>
    public IDrawnPose? drawnPose { get; set; }

    /// <summary>The motion of the nearest drawn pose at or above this transform; none when there is none.</summary>
    public DrawnMotion drawnMotion
    {
        get
        {
            for (var t = this; t is not null; t = t.parent)
                if (t.drawnPose is { } source) return source.DrawnMotion;
            return DrawnMotion.None;
        }
    }

    /// <summary>The world matrix where this frame's picture shows the object; for drawing only.</summary>
    public Matrix3x2 drawnMatrix
    {
        get
        {
            var motion = drawnMotion;
            return motion.IsNone ? localToWorldMatrix : localToWorldMatrix * motion.Matrix;
        }
    }

    /// <summary>The world position where this frame's picture shows the object; for drawing only.</summary>
    public Vector2 drawnPosition => drawnMotion.Apply(position);

    /// <summary>The world rotation in degrees the picture shows; for drawing only.</summary>
    public float drawnRotation => rotation + drawnMotion.Turn;

    public Vector2 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector2 right
    {
        get
        {
            var r = rotation * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 up
    {
        get
        {
            var r = rotation * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);

    /// <summary>Moves this object to the end of its parent's children, so it is drawn over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (parent is null || !parent.children.Remove(this)) return;
        parent.children.Add(this);
    }

    public Transform? Find(string childName) => children.FirstOrDefault(c => c.gameObject.name == childName);

    public void Translate(Vector2 delta) => position += delta;

    public void Rotate(float degrees) => localRotation += degrees;

    internal void DetachFromParentForDestroy()
    {
        // A parent that is being destroyed too drops its whole child list at once.
        if (parent is { gameObject.Destroying: false }) parent.children.Remove(this);
        parent = null;
        children.Clear();
    }
}
