using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Runs the interface: lays out the canvases, routes the mouse and touches to the topmost element under
/// them, types into the focused input field, presses buttons by name for scripts and tests, and (in the
/// window) draws everything over the 3D scene. Added to the world the first time a canvas is made.
/// <para>
/// Draw order, which is also pointer order from the top: canvases by sort order, then each tree parents
/// first and later siblings over earlier ones. The pointer stops at the topmost active graphic with
/// <see cref="Graphic.RaycastTarget"/> and goes to the first object at or above it holding a control
/// (<see cref="Selectable"/>), an <see cref="IPointerHandler"/> or a <see cref="PointerBlocker"/>; a raycast-target
/// image drawn over a button (not inside it) blocks it.
/// Pointer handlers get down, then drag every frame while the pointer is held, then up.
/// </para>
/// </summary>
public sealed partial class UiSystem : IButtonPresserSystem, IScreenOverlay
{
    /// <summary>Window pixels a pointer must travel before a press inside a scroll view becomes a scroll.</summary>
    public const float DragThreshold = 12f;
    private const int MouseId = -1;
    private const int ScriptedId = -2;

    private readonly List<Canvas> canvases = new();
    private readonly List<UiNode> nodes = new();
    private readonly Dictionary<int, Pointer> pointers = new();
    private readonly List<Selectable> hoveredNow = new();
    private readonly HashSet<int> touchesSeen = new();
    private readonly World world;
    private InputField? focused;
    private bool mouseWasHeld;

    private sealed class Pointer
    {
        public Vector2 Start, Last;
        public SceneObject? Target;
        public Selectable? Selectable;
        public List<IPointerHandler> Handlers = new();
        public ScrollRect? Scroll;
        public bool Scrolling;
        public bool EligibleForClick = true;
    }

    public UiSystem(World world) => this.world = world;

    /// <summary>The world's interface system, added on first use.</summary>
    public static UiSystem For(World world) => world.GetOrAddSystem(() => new UiSystem(world));
    public static UiSystem? Find(World world) => world.GetSystem<UiSystem>();

    public int OverlayOrder => 0;

    public InputField? FocusedField => focused;

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    /// <summary>The active top-level canvases in draw order.</summary>
    public List<Canvas> ActiveCanvases()
    {
        var list = new List<Canvas>();
        FillActiveCanvases(list);
        return list;
    }

    private static readonly Comparison<Canvas> DrawOrder = (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationIndex.CompareTo(b.CreationIndex);
    private readonly List<Canvas> activeCanvases = new();

    private void FillActiveCanvases(List<Canvas> list)
    {
        for (int i = canvases.Count - 1; i >= 0; i--) if (!canvases[i]) canvases.RemoveAt(i);
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && UiTree.CanvasOf(c.SceneObject) == c) list.Add(c);
        list.Sort(DrawOrder);
    }

    /// <summary>Lays out every active element for the current window size, in draw order.</summary>
    public IReadOnlyList<UiNode> Layout()
    {
        nodes.Clear();
        activeCanvases.Clear();
        FillActiveCanvases(activeCanvases);
        foreach (var c in activeCanvases) UiTree.Collect(c, nodes);
        return nodes;
    }

    // ---- hit-testing ----

    private static Graphic? RaycastGraphic(SceneObject obj)
    {
        // By index: a foreach over the read-only view boxes an enumerator, and this runs per element per frame.
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.destroyed) return g;
        return null;
    }

    /// <summary>Index into the last <see cref="Layout"/> of the topmost raycast target under a window point; -1 if none.</summary>
    private int HitIndex(Vector2 screen)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            var p = n.Canvas.ScreenToCanvas(screen);
            if (n.Rect.Contains(p) && n.Clip.Contains(p) && RaycastGraphic(n.Object) is not null) return i;
        }
        return -1;
    }

    /// <summary>The topmost raycast-target graphic under a window point.</summary>
    public Graphic? RaycastScreen(Vector2 screen)
    {
        Layout();
        int i = HitIndex(screen);
        return i < 0 ? null : RaycastGraphic(nodes[i].Object);
    }

    /// <summary>The first object at or above <paramref name="hit"/> with a control, a pointer handler or a blocker.</summary>
    private static SceneObject? PressTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is { destroyed: false, Enabled: true } c && (c is Selectable || c is IPointerHandler || c is PointerBlocker)) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null && UiTree.CanvasOf(t.SceneObject) == t.SceneObject.GetComponent<Canvas>()) return null;
        }
        return null;
    }

    private static Selectable? SelectableOn(SceneObject? obj)
    {
        if (obj is null) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Selectable s && !s.destroyed && s.Enabled) return s;
        return null;
    }

    /// <summary>The window point that a canvas point (reference pixels of the default canvas) falls on.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        canvasPoint * Canvas.ScaleFor(world.Input.ScreenWidth, world.Input.ScreenHeight, Canvas.DefaultReference);

    // ---- pointer routing ----

    void IWorldSystem.BeforeFrame(World w)
    {
        var input = w.Input;
        // With no pointer on the screen and nothing to route (headless runs), laying out is wasted work.
        bool idle = input.MousePosition.X < 0 && !input.GetMouseButton(0) && !mouseWasHeld && pointers.Count == 0
                    && input.Touches.Count == 0 && input.MouseWheel == 0 && focused is null;
        if (idle)
        {
            foreach (var s in hoveredNow) if (s) s.hovered = false;
            hoveredNow.Clear();
            return;
        }
        Layout();
        foreach (var n in nodes)
            if (n.Object.GetComponent<ScrollRect>() is { } sr && sr.Enabled) sr.RefreshBars();

        UpdateHover(input.MousePosition);

        // Edges are read from the held state too: a press made by a system that runs after this one
        // (scripted input) has lost its edge by the next frame.
        bool held = input.GetMouseButton(0);
        bool down = input.GetMouseButtonDown(0) || (held && !mouseWasHeld);
        bool up = input.GetMouseButtonUp(0) || (!held && mouseWasHeld);
        mouseWasHeld = held;
        if (down) Down(MouseId, input.MousePosition);
        else if (held && pointers.ContainsKey(MouseId)) Drag(MouseId, input.MousePosition);
        if ((up || !held) && pointers.ContainsKey(MouseId)) Up(MouseId, input.MousePosition, allowClick: true);

        if (input.TouchSupported) RouteTouches(input);

        if (input.MouseWheel != 0) WheelAt(input.MousePosition, input.MouseWheel);

        if (focused is not null)
        {
            if (!focused) focused = null;
            else focused.HandleKeys(input);
        }
    }

    private void RouteTouches(InputState input)
    {
        touchesSeen.Clear();
        foreach (var t in input.Touches)
        {
            int id = t.FingerId;
            touchesSeen.Add(id);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (pointers.ContainsKey(id)) Up(id, t.Position, allowClick: false);
                    Down(id, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (pointers.ContainsKey(id)) Drag(id, t.Position); else Down(id, t.Position);
                    break;
                case TouchPhase.Ended:
                    if (pointers.ContainsKey(id)) Up(id, t.Position, allowClick: true);
                    break;
                case TouchPhase.Canceled:
                    if (pointers.ContainsKey(id)) Up(id, t.Position, allowClick: false);
                    break;
            }
        }
        // A finger that vanished without ending (focus lost, device reset) lets go without clicking.
        foreach (var id in pointers.Keys.Where(k => k >= 0 && !touchesSeen.Contains(k)).ToList())
            Up(id, pointers[id].Last, allowClick: false);
    }

    private void UpdateHover(Vector2 mouse)
    {
        foreach (var s in hoveredNow) if (s) s.hovered = false;
        hoveredNow.Clear();
        if (mouse.X < 0 || mouse.Y < 0) return;
        int i = HitIndex(mouse);
        if (i >= 0 && SelectableOn(PressTarget(nodes[i].Object)) is { } sel)
        {
            sel.hovered = true;
            hoveredNow.Add(sel);
        }
    }

    private Vector2 ToCanvas(SceneObject? obj, Vector2 screen)
    {
        var canvas = UiTree.CanvasOf(obj);
        return canvas is not null ? canvas.ScreenToCanvas(screen) : screen / Canvas.ScaleFor(world.Input.ScreenWidth, world.Input.ScreenHeight, Canvas.DefaultReference);
    }

    private void Down(int id, Vector2 screen)
    {
        if (pointers.ContainsKey(id)) Up(id, screen, allowClick: false);
        int i = HitIndex(screen);
        var hit = i >= 0 ? nodes[i].Object : null;
        var target = PressTarget(hit);
        var sel = SelectableOn(target);
        if (focused is not null && !ReferenceEquals(focused, sel)) focused.EndEdit();

        var p = new Pointer { Start = screen, Last = screen, Target = target };
        pointers[id] = p;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { } sr && sr.Enabled) { p.Scroll = sr; break; }
        if (target is null) return;
        var pos = ToCanvas(target, screen);
        if (sel is not null && sel.IsInteractable)
        {
            p.Selectable = sel;
            sel.pressedBy++;
            sel.PointerDown(pos, RectTransform.RectOf(target));
        }
        foreach (var c in target.Components)
            if (c is IPointerHandler h && c.Enabled && !c.destroyed) p.Handlers.Add(h);
        foreach (var h in p.Handlers) Call(() => h.OnPointerDown(pos));
    }

    private void Drag(int id, Vector2 screen)
    {
        var p = pointers[id];
        var target = p.Target;
        if (p.Scroll is not null && !p.Scrolling && p.Handlers.Count == 0 && p.Selectable is not (Slider or Scrollbar)
            && Vector2.Distance(screen, p.Start) > DragThreshold)
        {
            // The press became a scroll: the control under it no longer clicks.
            p.Scrolling = true;
            p.EligibleForClick = false;
            if (p.Selectable is { } s) { s.pressedBy = Math.Max(0, s.pressedBy - 1); p.Selectable = null; }
            if (p.Scroll) p.Scroll.Scroll(ToCanvas(p.Scroll.SceneObject, screen) - ToCanvas(p.Scroll.SceneObject, p.Start));
        }
        else if (p.Scrolling)
        {
            if (p.Scroll) p.Scroll!.Scroll(ToCanvas(p.Scroll.SceneObject, screen) - ToCanvas(p.Scroll.SceneObject, p.Last));
        }
        else if (target is not null && target)
        {
            var pos = ToCanvas(target, screen);
            if (p.Selectable is { } s && s && s.IsInteractable) s.PointerDrag(pos, RectTransform.RectOf(target));
            foreach (var h in p.Handlers) if (h is Component c && c) Call(() => h.OnPointerDrag(pos));
        }
        p.Last = screen;
    }

    private void Up(int id, Vector2 screen, bool allowClick)
    {
        var p = pointers[id];
        pointers.Remove(id);
        var target = p.Target;
        if (target is null || !target) return;
        var pos = ToCanvas(target, screen);
        foreach (var h in p.Handlers) if (h is Component c && c) Call(() => h.OnPointerUp(pos));
        if (p.Selectable is { } s && s)
        {
            s.pressedBy = Math.Max(0, s.pressedBy - 1);
            s.PointerUp(pos, RectTransform.RectOf(target));
            if (allowClick && p.EligibleForClick && s is Button b)
            {
                Layout();
                int i = HitIndex(screen);
                if (i >= 0 && ReferenceEquals(PressTarget(nodes[i].Object), target)) b.Click();
            }
        }
    }

    private void WheelAt(Vector2 screen, float notches)
    {
        int i = HitIndex(screen);
        for (var t = i >= 0 ? nodes[i].Object.Transform : null; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { } sr && sr.Enabled) { sr.Wheel(notches); return; }
    }

    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "pointer handler"); }
    }

    // ---- focus ----

    internal void SetFocus(InputField field)
    {
        if (focused is not null && !ReferenceEquals(focused, field) && focused) focused.EndEdit();
        focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (ReferenceEquals(focused, field)) focused = null;
    }

    // ---- pressing by name and clicking at points (scripts, tests) ----

    /// <summary>
    /// Clicks the active, interactable button on an object named <paramref name="name"/> (or focuses an
    /// input field of that name), unless another raycast target drawn above covers its centre.
    /// </summary>
    public bool PressButton(string name)
    {
        Layout();
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Object.Name != name) continue;
            var sel = SelectableOn(n.Object);
            if (sel is not (Button or InputField) || !sel.IsInteractable) continue;
            // A button scrolled out of its view can still be pressed by name, unless something drawn later covers it.
            var centre = n.Rect.Center;
            var screen = n.Canvas.CanvasToScreen(centre);
            int hit = HitIndex(screen);
            bool covered = hit > i && !ReferenceEquals(PressTarget(nodes[hit].Object), n.Object);
            if (covered) continue;
            if (focused is not null && !ReferenceEquals(focused, sel)) focused.EndEdit();
            if (sel is Button b) return b.Click();
            ((InputField)sel).Focus();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A full press and release at a point in reference pixels of the default canvas, as a mouse click would
    /// do it; returns the object that took the press (null when nothing did).
    /// </summary>
    public SceneObject? ClickAt(Vector2 canvasPoint)
    {
        var screen = CanvasToScreen(canvasPoint);
        Layout();
        Down(ScriptedId, screen);
        var target = pointers[ScriptedId].Target;
        Up(ScriptedId, screen, allowClick: true);
        return target;
    }

    // ---- world events ----

    void IWorldSystem.ObjectDestroyed(World w, SceneObject obj)
    {
        foreach (var (id, p) in pointers.ToList())
            if (ReferenceEquals(p.Target, obj)) pointers.Remove(id);
    }

    void IWorldSystem.SceneUnloading(World w)
    {
        foreach (var p in pointers.Values) if (p.Selectable is { } s && s) s.pressedBy = 0;
        pointers.Clear();
        if (focused is not null && focused) focused.DropFocus();
        focused = null;
    }
}
