/*
 * Turns a car number into a body style and a paint scheme, then assembles the car from primitives
 * stacked upwards from the road by the style's dimensions. Build makes the parts that each car has
 * and passes the cabin's height to AddStyleDetail, which adds what is peculiar to one style. Body
 * parts are laid out with the nose at -z inside a group turned half round, while the wheels hang
 * from the root, where the nose is at +z. CarTemplates later finds the wheels and the body by
 * their names among the root's children.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.Builders.Models.ModelKit;

namespace Game.Builders.Models;

/// <summary>
/// The 21 car models: seven body styles in three paint schemes. Cars drive along their own forward axis,
/// so the root is turned to face -z (towards the fist); the nose is at the root's local +z.
/// Layout: root / "Body" (everything that bobs) and four wheel holders "Wheel_*" whose child cylinder
/// lies along x, so spinning a holder about its local x turns the wheel.
/// </summary>
public static class CarModels
{
    public const int Count = 21;

    /// <summary>
    /// The order matters: Build casts a number from 0 to 6 to a style, and the same number picks
    /// the column in s_paints.
    /// </summary>
    private enum Style { Sedan, Hatchback, Van, Pickup, Sports, Bus, Taxi }

    /// <summary>
    /// CabinOffset runs along the body's z, where minus is towards the nose: the pickup's -0.9
    /// pushes its cab forward and leaves room for the bed.
    /// </summary>
    private readonly record struct Shape(float Width, float Length, float ChassisHeight, float CabinHeight,
        float CabinLength, float CabinOffset, float WheelRadius);

    /// <summary>
    /// Build indexes this directly, so a style without an entry would throw when its car is built.
    /// </summary>
    private static readonly Dictionary<Style, Shape> s_shapes = new()
    {
        [Style.Sedan] = new(1.8f, 4.2f, 0.6f, 0.55f, 2.0f, 0.2f, 0.38f),
        [Style.Hatchback] = new(1.7f, 3.4f, 0.6f, 0.65f, 1.8f, 0.45f, 0.36f),
        [Style.Van] = new(1.9f, 4.6f, 0.8f, 1.0f, 3.6f, 0.35f, 0.4f),
        [Style.Pickup] = new(1.9f, 4.8f, 0.75f, 0.7f, 1.5f, -0.9f, 0.45f),
        [Style.Sports] = new(1.9f, 4.3f, 0.45f, 0.4f, 1.6f, 0.3f, 0.36f),
        [Style.Bus] = new(2.3f, 7.5f, 0.9f, 1.5f, 7.1f, 0f, 0.5f),
        [Style.Taxi] = new(1.8f, 4.2f, 0.6f, 0.55f, 2.0f, 0.2f, 0.38f),
    };

    /// <summary>
    /// Rows are paint schemes, columns follow the order of Style; the last column is the taxi's.
    /// </summary>
    private static readonly string[][] s_paints =
    {
        new[] { "D93030", "2F6FDB", "F2F2F2", "3A9E4A", "F07F1E", "E8C31A", "F5C400" },
        new[] { "8E2FC4", "1FB5B0", "262626", "B04A1A", "D6247F", "2E8BD9", "FFFFFF" },
        new[] { "7FBF3A", "C9C9C9", "E05B5B", "505E7A", "F2D43D", "C23B3B", "2FA84F" },
    };

    public static GameObject Build(int carNumber)
    {
        // The check also keeps the row and column worked out below inside the paint table.
        if (carNumber < 1 || carNumber > Count) throw new ArgumentOutOfRangeException(nameof(carNumber));
        // Car numbers start at 1, so one is taken off first: car 10 gives 9 % 7 = 2, a van, and 9
        // / 7 = 1, the second row of paints.
        var style = (Style)((carNumber - 1) % 7);
        int scheme = (carNumber - 1) / 7;
        var shape = s_shapes[style];
        var paint = Hex(s_paints[scheme][(int)style]);

        var root = new GameObject("car_" + carNumber);
        var body = Group("Body", root.Transform, Vector3.Zero).Transform;
        // The body is drawn nose towards its local -z; turn it so the nose leads.
        body.LocalEulerAngles = new Vector3(0, 180, 0);
        float r = shape.WheelRadius;
        // The chassis rests its underside at axle height. For the sedan it spans 0.38 to 0.98, the
        // cabin's centre comes to 1.255 and its roof to 1.53.
        float chassisY = r + shape.ChassisHeight / 2f;
        Part(body, PrimitiveType.Cube, "Chassis", new(0, chassisY, 0), new(shape.Width, shape.ChassisHeight, shape.Length), paint);
        float cabinY = r + shape.ChassisHeight + shape.CabinHeight / 2f;
        var glass = Hex("8FD3F0");
        Part(body, PrimitiveType.Cube, "Cabin", new(0, cabinY, shape.CabinOffset),
            new(shape.Width * 0.9f, shape.CabinHeight, shape.CabinLength), style == Style.Bus ? Lighter(paint, 0.2f) : Darker(paint, 0.85f));
        // Windscreen on the -z side, the side the player sees.
        float screenZ = shape.CabinOffset - shape.CabinLength / 2f - 0.01f;
        // The pane is centred 0.01 in front of the cabin's face and is 0.04 thick, so it stands
        // out by 0.03 instead of sharing a surface with the cabin.
        Part(body, PrimitiveType.Cube, "Windscreen", new(0, cabinY + 0.03f, screenZ),
            new(shape.Width * 0.8f, shape.CabinHeight * 0.7f, 0.04f), glass);
        // Just ahead of the chassis's nose face, which lies at minus half the length because the
        // body is drawn nose towards -z.
        float front = -shape.Length / 2f - 0.01f;
        Part(body, PrimitiveType.Cube, "Bumper", new(0, r + 0.1f, front), new(shape.Width * 1.02f, 0.2f, 0.08f), Hex("3A3A3A"));
        foreach (float side in new[] { -1f, 1f })
            Part(body, PrimitiveType.Cube, side < 0 ? "Headlight_L" : "Headlight_R",
                new(side * shape.Width * 0.35f, chassisY + 0.1f, front - 0.02f), new(0.35f, 0.15f, 0.05f), Hex("FFF6C2"));
        AddStyleDetail(body, style, shape, paint, cabinY);

        float wheelX = shape.Width / 2f - 0.05f;
        // Leaves 0.3 between the tyre and the end of the chassis: for the sedan 2.1 - 0.38 - 0.3 =
        // 1.42.
        float wheelZ = shape.Length / 2f - r - 0.3f;
        // The holders belong to the root and not to the body, so the bobbing does not move the
        // wheels. Front wheels therefore take +z, the opposite of the body's own layout.
        // CarTemplates gives the spin to children whose names start with "Wheel_".
        foreach (var (name, x, z) in new[] { ("Wheel_FL", -wheelX, wheelZ), ("Wheel_FR", wheelX, wheelZ), ("Wheel_RL", -wheelX, -wheelZ), ("Wheel_RR", wheelX, -wheelZ) })
        {
            var holder = Group(name, root.Transform, new(x, r, z)).Transform;
            // A cylinder stands along y; lay it along x for the axle.
            Part(holder, PrimitiveType.Cylinder, "Tyre", Vector3.Zero, new(r * 2f, 0.15f, r * 2f), Hex("1E1E1E"), new(0, 0, 90));
            // The hub lies on the outer side, reaching 0.18 where the tyre's face ends at 0.15. As
            // a narrow bar it shows the turning that a plain round tyre would hide.
            Part(holder, PrimitiveType.Cube, "Hub", new(x < 0 ? -0.16f : 0.16f, 0, 0), new(0.04f, r * 0.9f, r * 0.25f), Hex("BFBFBF"));
        }
        root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return root;
    }

    /// <summary>
    /// Works in the body's frame, nose at -z and tail at +z. A sedan matches no case and stays
    /// plain.
    /// </summary>
    private static void AddStyleDetail(Transform body, Style style, Shape shape, Color paint, float cabinY)
    {
        float top = cabinY + shape.CabinHeight / 2f;
        switch (style)
        {
            case Style.Taxi:
                Part(body, PrimitiveType.Cube, "TaxiSign", new(0, top + 0.12f, shape.CabinOffset), new(0.7f, 0.22f, 0.3f), Hex("1A1A1A"));
                // Only 0.02 wider than the chassis, so a thin band shows on each flank and the
                // rest is hidden inside.
                Part(body, PrimitiveType.Cube, "Checker", new(0, shape.WheelRadius + shape.ChassisHeight * 0.5f, 0), new(shape.Width + 0.02f, 0.15f, shape.Length * 0.6f), Hex("1A1A1A"));
                break;
            case Style.Sports:
                Part(body, PrimitiveType.Cube, "Spoiler", new(0, top + 0.15f, shape.Length / 2f - 0.3f), new(shape.Width, 0.08f, 0.4f), Darker(paint));
                // Covers the front half of the chassis top; the cabin hides the part that runs
                // beneath it.
                Part(body, PrimitiveType.Cube, "Stripe", new(0, shape.WheelRadius + shape.ChassisHeight + 0.01f, -shape.Length / 4f), new(0.35f, 0.02f, shape.Length / 2f), Color.White);
                break;
            case Style.Pickup:
                Part(body, PrimitiveType.Cube, "BedRim", new(0, shape.WheelRadius + shape.ChassisHeight + 0.15f, shape.Length / 4f + 0.2f), new(shape.Width, 0.3f, shape.Length / 2f - 0.2f), Darker(paint, 0.7f));
                break;
            case Style.Bus:
                // Five windows a side at z = -2.8 to 2.8, each 1.0 long with gaps of 0.4. Their
                // centres at 0.46 of the width sit just outside the cabin wall at 0.45.
                for (int i = 0; i < 5; i++)
                    foreach (float side in new[] { -1f, 1f })
                        Part(body, PrimitiveType.Cube, "Window", new(side * (shape.Width * 0.46f), cabinY + 0.2f, -2.8f + i * 1.4f), new(0.04f, 0.6f, 1.0f), Hex("8FD3F0"));
                break;
            case Style.Van:
                Part(body, PrimitiveType.Cube, "RoofRack", new(0, top + 0.08f, shape.CabinOffset), new(shape.Width * 0.8f, 0.08f, shape.CabinLength * 0.7f), Hex("4A4A4A"));
                break;
            case Style.Hatchback:
                Part(body, PrimitiveType.Sphere, "Mirror", new(0, top + 0.05f, shape.CabinOffset), new(0.3f, 0.12f, 0.3f), Lighter(paint));
                break;
        }
    }
}
