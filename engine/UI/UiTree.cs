namespace BusGame.Engine;

/// <summary>Walks interface trees in draw order.</summary>
internal static class UiTree
{
    /// <summary>The outermost canvas above (or on) an object; nested canvases belong to it.</summary>
    public static Canvas? CanvasOf(SceneObject? obj)
    {
        Canvas? found = null;
        for (var t = obj?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Appends the active elements of a canvas, parents before children, later siblings after earlier ones.</summary>
    public static void Collect(Canvas canvas, List<UiNode> into)
    {
        var root = canvas.SceneObject;
        if (!root.ActiveInHierarchy) return;
        var rect = canvas.Rect;
        Visit(root, canvas, rect, new UiRect(-1e9f, -1e9f, 2e9f, 2e9f), 1f, 0f, 0, into, isRoot: true);
    }

    private static void Visit(SceneObject obj, Canvas canvas, UiRect parentRect, UiRect clip, float scale, float rotation, int depth,
        List<UiNode> into, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.destroyed) return;
        UiRect rect = parentRect;
        if (!isRoot && obj.GetComponent<RectTransform>() is { } rt)
        {
            rect = rt.LayoutIn(parentRect);
            var s = obj.Transform.LocalScale;
            scale *= MathF.Sqrt(MathF.Abs(s.X * s.Y));
            // A positive Z turn is counter-clockwise on screen, as in the usual editors.
            rotation -= obj.Transform.LocalEulerAngles.Z;
        }
        into.Add(new UiNode(obj, canvas, rect, clip, scale, rotation, depth));
        if (obj.GetComponent<RectMask>() is { } mask && mask.Enabled) clip = clip.Intersect(rect);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, canvas, rect, clip, scale, rotation, depth + 1, into, isRoot: false);
    }
}
