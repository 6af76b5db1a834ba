/*
 * Turns an icon's name into a finished canvas by filling and combining signed distance functions,
 * which are negative inside a shape. Paint picks the drawing by name and scales 96-unit
 * coordinates to the canvas. Polygon supplies the straight-edged shapes, and PaintFill draws the
 * two timer bars from the canvas's own sides instead of the 96-unit grid. The names ending in
 * "_off" share the drawing of their counterpart and then pass through StrikeThrough, which has to
 * come last because it cuts into what is already painted. Nothing is kept between calls.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Desktop.Art;

/// <summary>The interface's icons, white on clear (the images tint them), and the countdown fills.
/// Drawn on a 96-pixel square with round strokes so they read well at small sizes.</summary>
public static class IconArt
{
    /// <summary>
    /// Names match exactly, case included, and a name without a case still yields a canvas, filled
    /// white all over, so callers get no error for a misspelt one.
    /// </summary>
    public static PixelCanvas Paint(string name, int w, int h)
    {
        var c = new PixelCanvas(w, h);
        // The scale comes from the width alone, so x and y stretch equally and shapes keep their
        // proportions; at w = 48, s is 0.5 and the point (80, 48) lands on (40, 24).
        float s = w / 96f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        float T(float t) => t * s;
        var white = Color.White;
        switch (name)
        {
            case "icon_pause":
                c.Fill(Shapes.Union(Shapes.RoundedBox(T(24), T(18), T(16), T(60), T(5)), Shapes.RoundedBox(T(56), T(18), T(16), T(60), T(5))), white);
                break;
            case "icon_play":
                c.Fill(Polygon(P(30, 16), P(80, 48), P(30, 80)), white);
                break;
            case "icon_gear":
            {
                var centre = P(48, 48);
                Func<Vector2, float> gear = Shapes.Circle(centre, T(27));
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. Each starts 28 units from the centre, just
                    // beyond the disc's radius of 27, and its rounded inner end closes that
                    // one-unit gap.
                    float a = i * MathF.PI / 4;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    gear = Shapes.Union(gear, Shapes.Capsule(centre + dir * T(28), centre + dir * T(36), T(14)));
                }
                c.Fill(Shapes.Subtract(gear, Shapes.Circle(centre, T(12))), white);
                break;
            }
            case "icon_vibration_on":
            case "icon_vibration_off":
            {
                var phone = Shapes.Subtract(Shapes.RoundedBox(T(32), T(14), T(32), T(68), T(7)), Shapes.RoundedBox(T(38), T(22), T(20), T(48), T(3)));
                c.Fill(phone, white);
                c.Fill(Shapes.Circle(P(48, 75), T(3)), white);
                c.Fill(Shapes.Union(Shapes.Capsule(P(20, 34), P(20, 62), T(6)), Shapes.Capsule(P(76, 34), P(76, 62), T(6))), white);
                c.Fill(Shapes.Union(Shapes.Capsule(P(9, 40), P(9, 56), T(5)), Shapes.Capsule(P(87, 40), P(87, 56), T(5))), white);
                if (name == "icon_vibration_off") StrikeThrough(c, s);
                break;
            }
            case "icon_trophy":
            {
                // The bowl is the lower half of an ellipse: its centre is at 22 and its
                // half-height 34, so it ends at 56. The stem below starts at 54, and the overlap
                // of two units keeps the parts joined.
                var cup = Shapes.Intersect(Shapes.Ellipse(P(48, 22), new Vector2(T(24), T(34))), Shapes.Below(T(22)));
                cup = Shapes.Union(cup, Shapes.RoundedBox(T(24), T(14), T(48), T(10), T(3)));
                var handles = Shapes.Union(Shapes.EllipseRing(P(24, 32), new Vector2(T(10), T(12)), T(5)), Shapes.EllipseRing(P(72, 32), new Vector2(T(10), T(12)), T(5)));
                c.Fill(Shapes.Union(cup, handles), white);
                c.Fill(Shapes.RoundedBox(T(43), T(54), T(10), T(16), T(2)), white);
                c.Fill(Shapes.RoundedBox(T(28), T(70), T(40), T(12), T(4)), white);
                break;
            }
            case "icon_challenge":
            {
                // A target: two rings and the bull's eye.
                var centre = P(48, 48);
                c.Fill(Shapes.Union(Shapes.Ring(centre, T(36), T(8)), Shapes.Union(Shapes.Ring(centre, T(20), T(8)), Shapes.Circle(centre, T(7)))), white);
                break;
            }
            case "icon_again":
            {
                // A ring three quarters round, its arrowhead pointing on round the way it turns.
                var centre = P(48, 50);
                // The polygon is the upper right quarter seen from the ring's centre, its far
                // corners well outside the ring so that the quarter is cut whole. The arrowhead is
                // centred on y = 22, which is the ring's top (50 - 28), where the cut begins.
                var ring = Shapes.Subtract(Shapes.Ring(centre, T(28), T(10)), Polygon(centre, P(48, -10), P(106, -10), P(106, 50)));
                c.Fill(Shapes.Union(ring, Polygon(P(44, 4), P(70, 22), P(44, 40))), white);
                break;
            }
            case "icon_home":
                c.Fill(Polygon(P(48, 12), P(86, 46), P(10, 46)), white);
                // The walls begin at 40, under the roof's base at 46, so no seam shows. The door
                // reaches 84, past the walls' bottom at 82, which leaves it open at the foot.
                c.Fill(Shapes.Subtract(Shapes.RoundedBox(T(22), T(40), T(52), T(42), T(4)), Shapes.RoundedBox(T(41), T(58), T(14), T(26), T(3))), white);
                break;
            case "icon_close":
                c.Fill(Shapes.Union(Shapes.Capsule(P(24, 24), P(72, 72), T(13)), Shapes.Capsule(P(72, 24), P(24, 72), T(13))), white);
                break;
            case "icon_video":
                c.Fill(Shapes.Subtract(Shapes.RoundedBox(T(8), T(20), T(80), T(56), T(10)), Polygon(P(38, 33), P(64, 48), P(38, 63))), white);
                break;
            case "icon_privacy":
            {
                var shackle = Shapes.Intersect(Shapes.Ring(P(48, 38), T(17), T(9)), Shapes.Above(T(42)));
                // The straight legs are centred on x = 31 and x = 65, the ring's centre 48 less
                // and plus its radius 17, and are as wide as its stroke, so they carry on the arc.
                // They end at 48, inside the body that starts at 44.
                shackle = Shapes.Union(shackle, Shapes.Union(Shapes.RoundedBox(T(26.5f), T(36), T(9), T(12), T(1)), Shapes.RoundedBox(T(60.5f), T(36), T(9), T(12), T(1))));
                var body = Shapes.Subtract(Shapes.RoundedBox(T(18), T(44), T(60), T(42), T(8)), Shapes.Capsule(P(48, 58), P(48, 70), T(9)));
                c.Fill(Shapes.Union(shackle, body), white);
                break;
            }
            case "icon_sound_on":
            case "icon_sound_off":
            {
                var speaker = Shapes.Union(Shapes.RoundedBox(T(10), T(36), T(22), T(24), T(3)), Polygon(P(26, 38), P(48, 18), P(48, 78), P(26, 58)));
                c.Fill(speaker, white);
                // A half-plane written as a distance: negative where x is beyond 55, so the
                // intersection keeps only the right-hand arcs of the two rings, clear of the
                // speaker that ends at 48.
                Func<Vector2, float> right = p => T(55) - p.X;
                c.Fill(Shapes.Intersect(Shapes.Union(Shapes.Ring(P(48, 48), T(15), T(7)), Shapes.Ring(P(48, 48), T(31), T(7))), right), white);
                if (name == "icon_sound_off") StrikeThrough(c, s);
                break;
            }
            case "icon_motion_reduced":
            case "icon_motion_reduced_off":
            {
                // Reduced motion: a ball standing still on the floor, with a short pause mark over it.
                c.Fill(Shapes.Circle(P(48, 50), T(22)), white);
                c.Fill(Shapes.Capsule(P(14, 80), P(82, 80), T(7)), white);
                c.Fill(Shapes.Union(Shapes.Capsule(P(40, 10), P(40, 20), T(6)), Shapes.Capsule(P(56, 10), P(56, 20), T(6))), white);
                if (name == "icon_motion_reduced_off") StrikeThrough(c, s);
                break;
            }
            case "icon_options":
            {
                // Three sliders, their knobs at different places.
                for (int i = 0; i < 3; i++)
                {
                    float y = 24 + i * 24;
                    float knob = i switch { 0 => 62, 1 => 32, _ => 50 };
                    c.Fill(Shapes.Capsule(P(12, y), P(84, y), T(7)), white);
                    c.Fill(Shapes.Circle(P(knob, y), T(11)), white);
                }
                break;
            }
            case "icon_check":
                c.Fill(Shapes.Union(Shapes.Capsule(P(20, 50), P(40, 70), T(14)), Shapes.Capsule(P(40, 70), P(78, 28), T(14))), white);
                break;
            case "icon_slash":
                c.Fill(Shapes.Capsule(P(24, 24), P(72, 72), T(14)), white);
                break;
            case "timer_normal":
                PaintFill(c, new Color(0.42f, 0.93f, 0.45f, 1), new Color(0.13f, 0.72f, 0.48f, 1));
                break;
            case "timer_danger":
                PaintFill(c, new Color(1f, 0.55f, 0.35f, 1), new Color(0.92f, 0.18f, 0.2f, 1));
                break;
            default:
                // A constant negative distance counts as inside everywhere, so the whole canvas is
                // filled.
                c.Fill(_ => -1, white);
                break;
        }
        return c;
    }

    /// <summary>The mark of a switch that is off, the same on every icon: a stroke from top left to bottom
    /// right with a clear gap around it, so it reads over the picture it strikes.</summary>
    private static void StrikeThrough(PixelCanvas c, float s)
    {
        Vector2 P(float x, float y) => new(x * s, y * s);
        // The mask must come before the stroke, or it would wipe the stroke too. It clears a band
        // of width 16 and the stroke takes 7, so the difference remains as the gap on both sides.
        c.Mask(p => Shapes.Capsule(P(16, 14), P(80, 82), 16 * s)(p) < 0 ? 0 : 1);
        c.Fill(Shapes.Capsule(P(18, 16), P(78, 80), 7 * s), Color.White);
    }

    /// <summary>A rounded bar lit from above: a light top, a deeper bottom and a thin gloss line.</summary>
    private static void PaintFill(PixelCanvas c, Color top, Color bottom)
    {
        int w = c.Width, h = c.Height;
        // The corner radius is half the height of the inset box, (h - 2) / 2, which makes the ends
        // full half-circles; the colour runs from top at p.Y = 0 to bottom at p.Y = h.
        c.Fill(Shapes.RoundedBox(1, 1, w - 2, h - 2, h * 0.5f - 1), p => Color.Lerp(top, bottom, p.Y / h));
        c.Fill(Shapes.Capsule(new Vector2(h * 0.6f, h * 0.3f), new Vector2(w - h * 0.6f, h * 0.3f), h * 0.14f), Color.White.WithAlpha(0.45f));
    }

    /// <summary>A convex polygon (points in either winding): the largest signed distance to its edges.</summary>
    private static Func<Vector2, float> Polygon(params Vector2[] points)
    {
        // The mean of the corners lies inside a convex polygon, which makes it a reference for
        // telling outward from inward whatever the winding.
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Length;
        var normals = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Consecutive points must differ, the last and first included: a zero-length edge
            // cannot be normalised and its normal would be NaN.
            var edge = Vector2.Normalize(b - a);
            var n = new Vector2(edge.Y, -edge.X);
            // A normal facing the centre points inward and is flipped, so distances come out
            // negative inside.
            if (Vector2.Dot(centre - a, n) > 0) n = -n;
            normals[i] = n;
        }
        return p =>
        {
            float d = float.MinValue;
            // The nearest edge decides inside the shape. For icon_play at s = 1, the point (40,
            // 48) is 10 inside the left edge and about 21.6 inside the two slanted ones, so the
            // result is -10. One positive distance is enough to put a point outside, which is why
            // the shape must be convex.
            for (int i = 0; i < points.Length; i++) d = MathF.Max(d, Vector2.Dot(p - points[i], normals[i]));
            return d;
        };
    }
}
