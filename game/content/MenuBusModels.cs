/*
 * Builds a bus model out of plain shapes, picked by its index in a fixed table of colours, length
 * and deck count. Build makes one root object under the given parent and hangs the boxes and four
 * wheels on it. Positions are worked out from the livery's length and body height, with the ground
 * at y = 0, the front towards +Z and the door on the +X side, so a new table row needs no new
 * geometry.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>The five display buses of the bus shop, built from boxes and cylinders in each bus's colours.</summary>
public static class MenuBusModels
{
    private sealed record Livery(Color Body, Color Stripe, Color Roof, float Length, bool DoubleDeck);

    /// <summary>
    /// The position in this table is the index Build takes and puts in the object's name, so
    /// reordering rows changes which bus an index gives.
    /// </summary>
    private static readonly Livery[] liveries =
    {
        new(Color.FromHex("#F2C230"), Color.FromHex("#2B2B2B"), Color.FromHex("#FFFFFF"), 9f, false),
        new(Color.FromHex("#D93A35"), Color.FromHex("#FFFFFF"), Color.FromHex("#F0F0F0"), 10f, false),
        new(Color.FromHex("#2E9E5B"), Color.FromHex("#F7E06A"), Color.FromHex("#E8F5EC"), 11f, false),
        new(Color.FromHex("#2F6FD6"), Color.FromHex("#BFE3FF"), Color.FromHex("#E6F0FF"), 12f, false),
        new(Color.FromHex("#8E3FD1"), Color.FromHex("#FFB938"), Color.FromHex("#F4E9FF"), 11f, true),
    };

    /// <summary>
    /// Valid indices for Build run from 0 to Count - 1.
    /// </summary>
    public static int Count => liveries.Length;

    public static SceneObject Build(SceneObject parent, int index)
    {
        // An index outside the table throws here, before an object is added to the parent.
        var l = liveries[index];
        var bus = new SceneObject("Bus" + index, parent.Transform);
        // A double-decker's body is 2.6 * 1.75 = 4.55 high, so with the 0.45 lift its top is at
        // 5.0; a single-decker's is at 3.05.
        float len = l.Length, w = 2.5f, deck = 2.6f, h = l.DoubleDeck ? deck * 1.75f : deck, lift = 0.45f;
        void Box(string name, Vector3 at, Vector3 size, Color color) => ShapeRenderer.Create(name, at, size, new Material(color), bus.Transform);
        var glass = Color.FromHex("#22344F");
        var dark = Color.FromHex("#1A1A1A");
        Box("Body", new(0, lift + h / 2, 0), new(w, h, len), l.Body);
        Box("Roof", new(0, lift + h + 0.08f, -0.2f), new(w * 0.92f, 0.16f, len * 0.85f), l.Roof);
        Box("Stripe", new(0, lift + 0.45f, 0), new(w + 0.04f, 0.22f, len + 0.02f), l.Stripe);
        // Side windows, one band per deck
        for (int d = 0; d < (l.DoubleDeck ? 2 : 1); d++)
        {
            float y = lift + 1.55f + d * deck * 0.8f;
            // One box passes through the body and stands out 0.02 on both sides, which shows glass
            // left and right without coplanar faces; the pillars stand out 0.04 to cover it.
            Box("Windows" + d, new(0, y, -0.4f), new(w + 0.04f, 0.9f, len * 0.72f), glass);
        }
        // Pillars split the window bands into panes.
        for (int d = 0; d < (l.DoubleDeck ? 2 : 1); d++)
            for (float z = -len * 0.36f + 1.3f; z < len * 0.32f; z += 1.45f)
                Box("Pillar", new(0, lift + 1.55f + d * deck * 0.8f, z), new(w + 0.08f, 0.92f, 0.14f), l.Body);
        Box("Aircon", new(0, lift + h + 0.3f, -len * 0.15f), new(w * 0.55f, 0.3f, 2.2f), Color.FromHex("#D8DDE3"));
        Box("Windscreen", new(0, lift + 1.45f, len / 2 + 0.01f), new(w * 0.86f, 1.3f, 0.04f), glass);
        // Measured from the body's top, so it moves to the upper deck on a double-decker, while
        // the windscreen stays low.
        Box("RearWindow", new(0, lift + h - 1.0f, -len / 2 - 0.01f), new(w * 0.7f, 0.8f, 0.04f), glass);
        Box("RearLightL", new(-w / 2 + 0.3f, lift + 0.75f, -len / 2 - 0.03f), new(0.3f, 0.4f, 0.05f), Color.FromHex("#E0392B"));
        Box("RearLightR", new(w / 2 - 0.3f, lift + 0.75f, -len / 2 - 0.03f), new(0.3f, 0.4f, 0.05f), Color.FromHex("#E0392B"));
        Box("Door", new(w / 2 + 0.02f, lift + 1.15f, len / 2 - 1.3f), new(0.04f, 2.0f, 1.1f), glass);
        Box("Bumper", new(0, lift + 0.12f, len / 2 + 0.05f), new(w, 0.28f, 0.12f), dark);
        Box("RearBumper", new(0, lift + 0.12f, -len / 2 - 0.05f), new(w, 0.28f, 0.12f), dark);
        Box("LightL", new(-w / 2 + 0.35f, lift + 0.55f, len / 2 + 0.03f), new(0.4f, 0.22f, 0.05f), Color.FromHex("#FFF6C8"));
        Box("LightR", new(w / 2 - 0.35f, lift + 0.55f, len / 2 + 0.03f), new(0.4f, 0.22f, 0.05f), Color.FromHex("#FFF6C8"));
        Box("Sign", new(0, lift + h - 0.3f, len / 2 + 0.02f), new(w * 0.7f, 0.35f, 0.04f), Color.FromHex("#FF9E2C"));
        foreach (float z in new[] { len / 2 - 1.8f, -len / 2 + 2.0f })
            foreach (float x in new[] { -w / 2, w / 2 })
            {
                var wheel = new SceneObject("Wheel", bus.Transform);
                wheel.Transform.LocalPosition = new(x, 0.5f, z);
                // Turns the cylinder's upright axis to lie across the bus; with diameter 1.0 and
                // its centre at 0.5, the wheel just touches the ground.
                wheel.Transform.LocalEulerAngles = new(0, 0, 90);
                var r = wheel.AddComponent<ShapeRenderer>();
                r.Shape = ShapeKind.Cylinder;
                r.Size = new(1.0f, 0.45f, 1.0f);
                r.Color = dark;
            }
        return bus;
    }
}
