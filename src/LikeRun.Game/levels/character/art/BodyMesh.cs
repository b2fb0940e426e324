/*
 * Builds the skinned mesh of a dressed character out of simple overlapping shapes. Slots fixes the
 * order of the material slots, Build runs the passes of Dresser over one shared MeshBuilder, and
 * the bind poses go on last. Before adding geometry, a pass selects slot, bone and shade through
 * Use, and that choice holds until the next call. Girth is the common profile of the trunk: skin,
 * top, seat, skirt and belt all derive their width from it, so a change to the rings moves body
 * and clothes together. Clothes stay outside the skin by larger growth factors and gaps, which
 * need to keep their order.
 */
using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// A body-and-outfit variant's mesh, drawn up in the design space and set to stature, each piece following one bone of
/// <see cref="CharacterBones"/>: the body itself in the skin slot, and over it the top, the bottom, the shoes, an accent
/// and white trim (soles, socks), each in its own slot. The skin slot is the one the body index gives
/// (<see cref="CharacterSkinController.SkinSlotOf"/>); a fully covered body has none and its hidden body takes the
/// top's slot.
/// </summary>
public static class BodyMesh
{
    /// <summary>The parts of a body that take a material each.</summary>
    public enum Part
    {
        Skin,
        Top,
        Bottom,
        Shoes,
        /// <summary>
        /// Also carries the gloves, besides the accent cuts.
        /// </summary>
        Accent,
        /// <summary>
        /// Holds sneaker soles and laces, and socks worn with shoes other than boots; the studs of
        /// the bib use it too, with a gold shade.
        /// </summary>
        Trim,
    }

    /// <summary>
    /// Growth factor of cloth over the body's girth. At height 1.0 the half width of 0.097 becomes
    /// 0.097 * 1.05 + 0.0025, about 0.104.
    /// </summary>
    private const float Cloth = 1.05f;
    /// <summary>
    /// Added after the growth, so that cloth also clears the body where it is thin and a percentage
    /// would give almost nothing.
    /// </summary>
    private const float ClothGap = 0.0025f;
    /// <summary>
    /// The height where the trunk passes from the spine bone to the hips bone. Pieces on either
    /// side run past it and overlap, so that bending at the waist doesn't open a gap.
    /// </summary>
    private const float SpineSplit = 0.95f;

    // The body's rings from the top of the shoulders to the crotch: height, half width, half depth.
    private static readonly ImmutableArray<(float Y, float X, float Z)> Rings =
    [
        (1.262f, 0.004f, 0.004f), (1.246f, 0.072f, 0.052f), (1.226f, 0.113f, 0.072f), (1.196f, 0.133f, 0.081f),
        (1.14f, 0.127f, 0.087f), (1.08f, 0.115f, 0.085f), (1.0f, 0.097f, 0.075f), (0.93f, 0.103f, 0.078f),
        (0.86f, 0.118f, 0.084f), (0.79f, 0.127f, 0.088f), (0.755f, 0.116f, 0.083f), (0.73f, 0.078f, 0.062f),
        (0.716f, 0.004f, 0.004f),
    ];

    /// <summary>The order of the material slots of body <paramref name="bodyIndex"/>.</summary>
    public static IReadOnlyList<Part> Slots(int bodyIndex) => CharacterSkinController.SkinSlotOf(bodyIndex) switch
    {
        0 => [Part.Skin, Part.Top, Part.Bottom, Part.Shoes, Part.Accent, Part.Trim],
        1 => [Part.Top, Part.Skin, Part.Bottom, Part.Shoes, Part.Accent, Part.Trim],
        _ => [Part.Top, Part.Bottom, Part.Shoes, Part.Accent, Part.Trim],
    };

    /// <summary>The mesh of body <paramref name="bodyIndex"/> dressed in <paramref name="outfit"/>, at <paramref name="detail"/>.</summary>
    public static Mesh Build(int bodyIndex, OutfitStyle outfit, float detail = 1f)
    {
        var slots = Slots(bodyIndex);
        // No Placement is set, unlike for the accessories, so the vertices stay in whole-body
        // space; the bind poses below relate them to the bones.
        var b = new MeshBuilder { Warp = Stature, Detail = detail };
        var body = new Dresser(b, slots, outfit);
        body.Skin();
        body.Top();
        body.Bottom();
        body.Feet();
        body.Hands();
        body.Accent();
        var mesh = b.Build($"Body {bodyIndex + 1}");
        mesh.BindPoses = CharacterBones.BindPoses();
        return mesh;
    }

    /// <summary>The half width and half depth of the body at height <paramref name="y"/>.</summary>
    public static (float X, float Z) Girth(float y)
    {
        // At or above the top ring the trunk is only a tip of 0.004. Callers may therefore start
        // higher, as Skin does at 1.27.
        if (y >= Rings[0].Y)
            return (Rings[0].X, Rings[0].Z);
        for (var i = 1; i < Rings.Length; i++)
        {
            // The rings descend, so the first one not above y is the lower end of the span that
            // holds it, and the ring before it is the upper end.
            if (y < Rings[i].Y)
                continue;
            var a = Rings[i - 1];
            var c = Rings[i];
            // Runs from 0 at the upper ring to 1 at the lower. For y = 0.965, between the rings at
            // 1.0 and 0.93, it is 0.5, which gives a half width of 0.1.
            var t = (a.Y - y) / (a.Y - c.Y);
            // The smoothstep is mixed half and half with the straight line, which softens the
            // corners at the rings without flattening the profile there: t = 0.25 gives about 0.2.
            var s = t * t * (3f - 2f * t);
            // Smooth between rings, with a round closing at the two ends.
            var x = a.X + (c.X - a.X) * (0.5f * t + 0.5f * s);
            var z = a.Z + (c.Z - a.Z) * (0.5f * t + 0.5f * s);
            // The square root rounds off the shoulders: a quarter of the way down the span, the
            // width is already half that of the second ring.
            if (i == 1)
                (x, z) = (Rings[1].X * MathF.Sqrt(t), Rings[1].Z * MathF.Sqrt(t));
            // The same rounding mirrored, so the trunk closes to a point at the crotch height of
            // 0.716.
            if (i == Rings.Length - 1)
                (x, z) = (Rings[^2].X * MathF.Sqrt(1f - t), Rings[^2].Z * MathF.Sqrt(1f - t));
            return (x, z);
        }
        return (Rings[^1].X, Rings[^1].Z);
    }

    /// <summary>
    /// Holds the builder, the slot order and the outfit for one build. The passes don't depend on
    /// one another's selections, because each starts its pieces with Use or a helper that calls it.
    /// </summary>
    private sealed class Dresser(MeshBuilder b, IReadOnlyList<Part> slots, OutfitStyle o)
    {
        /// <summary>
        /// Returns the index of the part in this body's slot list. The fallback call ends because
        /// every list from Slots contains Top.
        /// </summary>
        private int SlotOf(Part part)
        {
            for (var i = 0; i < slots.Count; i++)
                if (slots[i] == part)
                    return i;
            // A covered body has no skin slot: what is hidden of it takes the top's.
            return SlotOf(Part.Top);
        }

        /// <summary>
        /// Selects where the next geometry goes. Trunk, Ring and Limb rely on the current
        /// selection, whereas Sleeve makes its own.
        /// </summary>
        private void Use(Part part, int bone, Color? shade = null)
        {
            b.SubMesh = SlotOf(part);
            b.Bone = bone;
            // A missing shade resets to white, so a dark or gold shade can't leak into the next
            // piece.
            b.Color = shade ?? Color.White;
        }

        /// <summary>
        /// Draws the complete body whatever the outfit, so short hems and sleeves reveal skin
        /// instead of a hole.
        /// </summary>
        public void Skin()
        {
            Use(Part.Skin, CharacterBones.Spine);
            // Ends at 0.92, while the hips piece below starts at 0.995, an overlap of 0.075 round
            // the split. With a start above zero, Trunk ignores the edge function.
            Trunk(1.27f, SpineSplit - 0.03f, 1f, 0f, front => 1.27f);
            Use(Part.Skin, CharacterBones.Hips);
            Trunk(SpineSplit + 0.045f, 0.716f, 1f, 0f, front => SpineSplit + 0.045f);
            // The neck, into the head above and the shoulders below.
            Use(Part.Skin, CharacterBones.Spine);
            b.AddTube([new Vector3(0f, 1.2f, -0.008f), new Vector3(0f, 1.27f, -0.004f), new Vector3(0f, 1.33f, 0f)],
                _ => new Vector2(0.043f, 0.04f), Vector3.UnitX, sides: 14, steps: 6, roundEnds: false);
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                var (upper, fore) = side > 0 ? (CharacterBones.UpperArmR, CharacterBones.ForearmR) : (CharacterBones.UpperArmL, CharacterBones.ForearmL);
                var (thigh, shin) = side > 0 ? (CharacterBones.ThighR, CharacterBones.ShinR) : (CharacterBones.ThighL, CharacterBones.ShinL);
                Use(Part.Skin, upper);
                // The radii meet at the elbow, 0.034 on both sides, and nearly so at the knee. Top
                // raises the shoulder by the same 0.012, so the sleeves share this axis.
                Limb(Mirror(ShoulderR, side) + new Vector3(0f, 0.012f, 0f), Mirror(ElbowR, side), 0.041f, 0.034f);
                Use(Part.Skin, fore);
                Limb(Mirror(ElbowR, side), Mirror(WristR, side), 0.034f, 0.026f);
                Use(Part.Skin, thigh);
                Limb(Mirror(HipR, side), Mirror(KneeR, side), 0.062f, 0.046f);
                Use(Part.Skin, shin);
                Limb(Mirror(KneeR, side), Mirror(AnkleR, side), 0.047f, 0.03f);
            }
        }

        /// <summary>
        /// Adds a palm and a smaller ellipsoid ahead of it for the thumb, both on the forearm bone,
        /// so the hand doesn't bend at the wrist.
        /// </summary>
        public void Hands()
        {
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                var fore = side > 0 ? CharacterBones.ForearmR : CharacterBones.ForearmL;
                Use(o.Gloves ? Part.Accent : Part.Skin, fore);
                var wrist = Mirror(WristR, side);
                b.AddEllipsoid(wrist + new Vector3(side * 0.004f, -0.045f, 0.004f), new Vector3(0.022f, 0.044f, 0.03f), 14, 10,
                    Quaternion.CreateFromYawPitchRoll(side * -0.25f, 0f, side * 0.08f));
                b.AddEllipsoid(wrist + new Vector3(side * -0.006f, -0.03f, 0.024f), new Vector3(0.011f, 0.022f, 0.011f), 10, 6,
                    Quaternion.CreateFromYawPitchRoll(0f, -0.4f, side * -0.5f));
                // The glove starts at 0.35 of the forearm and a long sleeve then stops at 0.45.
                // The sleeve's larger growth, 1.16 against 1.12, keeps it on the outside where
                // they overlap.
                if (o.Gloves)
                    Sleeve(fore, Mirror(ElbowR, side), wrist, 0.35f, 1f, 0.034f, 0.026f, Part.Accent, 1.12f);
            }
        }

        public void Top()
        {
            var hem = o.TopHem;
            // Height of the upper edge. Cuts not listed reach 1.238, close to the top of the
            // shoulders.
            var neck = o.Top switch
            {
                TopCut.Tank => 1.17f,
                TopCut.OffShoulder => 1.15f,
                TopCut.Turtleneck => 1.27f,
                _ => 1.238f,
            };
            // How far the neckline dips at the front; a tee falls from 1.238 to 1.208 there.
            var scoop = o.Top is TopCut.Tank or TopCut.Tee or TopCut.Crop or TopCut.Puff ? 0.03f : 0f;
            float TopEdge(float front) => neck - scoop * front;
            Use(Part.Top, CharacterBones.Spine);
            // A start of 0 tells Trunk to take the edge from TopEdge. The Max ends this piece at
            // the hem of a cropped top, or otherwise at 0.92, just under the split.
            Trunk(0f, MathF.Max(hem, SpineSplit - 0.03f), Cloth, ClothGap, TopEdge);
            if (hem < SpineSplit)
            {
                Use(Part.Top, CharacterBones.Hips);
                // The part below the waist follows the hips and is wider than the piece above, so
                // it lies outside it in the overlap. The flare keeps a long hem from closing in as
                // the body does at the crotch.
                Trunk(SpineSplit + 0.04f, hem, Cloth * 1.04f, ClothGap * 3f, _ => SpineSplit + 0.04f, flare: 0.9f);
            }
            if (o.Top == TopCut.Turtleneck)
            {
                Use(Part.Top, CharacterBones.Spine);
                b.AddTube([new Vector3(0f, 1.215f, -0.006f), new Vector3(0f, 1.3f, 0f)], t => new Vector2(0.047f - 0.004f * t, 0.045f - 0.004f * t),
                    Vector3.UnitX, sides: 16, steps: 4);
            }
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                var (upper, fore) = side > 0 ? (CharacterBones.UpperArmR, CharacterBones.ForearmR) : (CharacterBones.UpperArmL, CharacterBones.ForearmL);
                var shoulder = Mirror(ShoulderR, side) + new Vector3(0f, 0.012f, 0f);
                var elbow = Mirror(ElbowR, side);
                switch (o.Top)
                {
                    case TopCut.Tank:
                        Use(Part.Top, CharacterBones.Spine);
                        // The strap runs from chest to back over the shoulder. It follows the
                        // spine, so a moving arm doesn't drag it, and both ends start below the
                        // neckline's highest edge of 1.17.
                        b.AddTube([new Vector3(side * 0.07f, 1.145f, 0.087f), new Vector3(side * 0.082f, 1.2f, 0.068f), new Vector3(side * 0.088f, 1.243f, 0.012f),
                            new Vector3(side * 0.084f, 1.226f, -0.055f), new Vector3(side * 0.07f, 1.16f, -0.087f)], _ => new Vector2(0.011f, 0.0035f), Vector3.UnitX, sides: 8, steps: 16);
                        break;
                    case TopCut.Tee:
                    case TopCut.Crop:
                        Sleeve(upper, shoulder, elbow, 0f, 0.45f, 0.041f, 0.034f, Part.Top, 1.25f);
                        break;
                    case TopCut.OffShoulder:
                        Sleeve(upper, shoulder, elbow, 0.2f, 0.5f, 0.041f, 0.034f, Part.Top, 1.3f);
                        break;
                    case TopCut.Puff:
                        Use(Part.Top, upper);
                        // A ball of about 0.06 centred a fifth of the way down the upper arm
                        // stands in for a sleeve tube.
                        b.AddEllipsoid(Vector3.Lerp(shoulder, elbow, 0.2f), new Vector3(0.06f, 0.06f, 0.058f), 16, 10);
                        break;
                    default:
                        // Long sleeves and turtlenecks come here, as does any cut without its own
                        // case.
                        Sleeve(upper, shoulder, elbow, 0f, 1f, 0.041f, 0.034f, Part.Top, 1.13f);
                        // Starting at -0.05 puts the beginning slightly above the elbow, inside
                        // the upper sleeve, so the joint stays covered when it bends.
                        Sleeve(fore, elbow, Mirror(WristR, side), -0.05f, o.Gloves ? 0.45f : 0.92f, 0.034f, 0.026f, Part.Top, 1.16f, cuff: true);
                        break;
                }
            }
            if (o.Top == TopCut.OffShoulder)
            {
                // A ruffle round the top edge.
                Use(Part.Top, CharacterBones.Spine);
                // The ruffle sits at the neckline height chosen above and grows by 1.12, more than
                // the cloth's 1.05, so it stands out from the edge.
                Ring(neck, 1.12f, 0.016f, 0.003f);
            }
        }

        /// <summary>
        /// A cut without a case adds nothing. Skirts hang from the hips bone alone, while shorts
        /// and trousers combine a seat with a tube on each leg.
        /// </summary>
        public void Bottom()
        {
            switch (o.Bottom)
            {
                case BottomCut.Skirt:
                case BottomCut.Gown:
                    Skirt(0.94f, o.BottomHem, o.Flare);
                    break;
                case BottomCut.Shorts:
                    Pelvis();
                    // The hem height becomes a fraction of the thigh: halfway between hip and knee
                    // gives 0.5. The clamp leaves at least a tenth of the leg covered and never
                    // passes the knee.
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                        Sleeve(side > 0 ? CharacterBones.ThighR : CharacterBones.ThighL, Mirror(HipR, side),
                            Mirror(KneeR, side), 0f, Math.Clamp((HipR.Y - o.BottomHem) / (HipR.Y - KneeR.Y), 0.1f, 1f), 0.062f, 0.046f, Part.Bottom, 1.12f, cuff: true);
                    break;
                case BottomCut.Pants:
                    Pelvis();
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                    {
                        var (thigh, shin) = side > 0 ? (CharacterBones.ThighR, CharacterBones.ShinR) : (CharacterBones.ThighL, CharacterBones.ShinL);
                        // The thigh tube runs 5 percent past the knee and the shin tube starts 4
                        // percent before it, so they overlap at the joint.
                        Sleeve(thigh, Mirror(HipR, side), Mirror(KneeR, side), 0f, 1.05f, 0.062f, 0.047f, Part.Bottom, 1.09f);
                        // The flare widens the ankle end only: a value of 1 gives a base radius of
                        // 0.0375 there against 0.048 at the knee.
                        Sleeve(shin, Mirror(KneeR, side), Mirror(AnkleR, side), -0.04f, 0.97f, 0.048f, 0.03f * o.Flare * 1.25f, Part.Bottom, 1.1f, cuff: true);
                    }
                    break;
            }
        }

        public void Feet()
        {
            foreach (var side in (ReadOnlySpan<int>)[1, -1])
            {
                var shin = side > 0 ? CharacterBones.ShinR : CharacterBones.ShinL;
                var ankle = Mirror(AnkleR, side);
                var knee = Mirror(KneeR, side);
                var along = (ankle.Y - 0.02f - o.SockTop) / (ankle.Y - knee.Y);
                // A sock height of zero or less leaves the ankle bare.
                if (o.SockTop > 0f)
                {
                    // On boots this piece is the shaft, so it takes the shoe's material and a
                    // wider growth than a sock.
                    var part = o.Shoes == ShoeCut.Boot ? Part.Shoes : Part.Trim;
                    var grow = o.Shoes == ShoeCut.Boot ? 1.22f : 1.08f;
                    Sleeve(shin, ankle, knee, 0.02f, Math.Clamp(-along, 0.05f, 0.95f), 0.03f, 0.047f, part, grow, cuff: true);
                }
                // Drops the ankle to height 0, the ground from which all parts of the shoe are
                // measured.
                var heel = new Vector3(ankle.X, 0f, ankle.Z);
                Use(Part.Shoes, shin);
                // Serves as the ellipsoid's half height, and its centre is at 0.95 of it, so the
                // underside dips just below the ground.
                var height = o.Shoes == ShoeCut.Flat ? 0.034f : 0.046f;
                b.AddEllipsoid(heel + new Vector3(0f, height * 0.95f, 0.034f), new Vector3(0.043f, height, 0.086f), 16, 10);
                if (o.Shoes == ShoeCut.Boot)
                    b.AddEllipsoid(heel + new Vector3(0f, 0.075f, 0.005f), new Vector3(0.036f, 0.05f, 0.045f), 14, 8);
                // Sneakers get a white sole from the trim slot; others reuse the shoe's material
                // in a darker shade.
                Use(o.Shoes == ShoeCut.Sneaker ? Part.Trim : Part.Shoes, shin, o.Shoes == ShoeCut.Sneaker ? null : new Color(0.75f, 0.75f, 0.8f));
                // Slightly wider and longer than the upper, 0.047 by 0.09 against 0.043 by 0.086,
                // so a rim shows all round.
                b.AddEllipsoid(heel + new Vector3(0f, 0.012f, 0.034f), new Vector3(0.047f, 0.014f, 0.09f), 16, 6);
                if (o.Shoes == ShoeCut.Sneaker)
                {
                    Use(Part.Trim, shin);
                    b.AddTube([heel + new Vector3(-0.03f, 0.07f, 0.07f), heel + new Vector3(0f, 0.082f, 0.078f), heel + new Vector3(0.03f, 0.07f, 0.07f)],
                        _ => new Vector2(0.005f, 0.003f), Vector3.UnitY, sides: 6, steps: 6);
                }
            }
        }

        /// <summary>
        /// Adds the one extra the outfit names; a value without a case adds nothing.
        /// </summary>
        public void Accent()
        {
            switch (o.Accent)
            {
                case AccentCut.Belt:
                    Use(Part.Accent, CharacterBones.Hips);
                    Ring(0.935f, 1.1f, 0.011f, 0.005f);
                    // The buckle takes its depth from the same girth and growth as the belt, so it
                    // stays at the front if the rings change.
                    b.AddEllipsoid(new Vector3(0f, 0.935f, Girth(0.935f).Z * 1.1f + 0.01f), new Vector3(0.02f, 0.016f, 0.006f), 10, 6);
                    break;
                case AccentCut.BowTie:
                    Use(Part.Accent, CharacterBones.Spine);
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                        b.AddEllipsoid(new Vector3(side * 0.022f, 1.215f, 0.078f), new Vector3(0.022f, 0.014f, 0.008f), 12, 6,
                            Quaternion.CreateFromYawPitchRoll(0f, -0.5f, side * 0.2f));
                    b.AddEllipsoid(new Vector3(0f, 1.215f, 0.082f), new Vector3(0.009f, 0.01f, 0.008f), 8, 6);
                    break;
                case AccentCut.FurCollar:
                    Use(Part.Accent, CharacterBones.Spine);
                    for (var i = 0; i < 12; i++)
                    {
                        var angle = i / 12f * MathF.PI * 2f;
                        var (sin, cos) = MathF.SinCos(angle);
                        // The sine of the index makes the tufts uneven by up to 0.008 in height,
                        // and the same on every build.
                        b.AddEllipsoid(new Vector3(sin * 0.085f, 1.22f + 0.008f * MathF.Sin(i * 2.3f), cos * 0.07f), new Vector3(0.034f, 0.028f, 0.034f), 10, 6);
                    }
                    break;
                case AccentCut.Bib:
                    // The bib shares the material of the bottom, as part of the same garment, but
                    // follows the spine so it moves with the chest.
                    Use(Part.Bottom, CharacterBones.Spine);
                    b.AddEllipsoid(new Vector3(0f, 1.04f, Girth(1.04f).Z * 1.06f - 0.004f), new Vector3(0.075f, 0.075f, 0.012f), 16, 8);
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                        b.AddTube([new Vector3(side * 0.06f, 1.1f, 0.09f), new Vector3(side * 0.075f, 1.235f, 0.02f), new Vector3(side * 0.07f, 1.2f, -0.07f),
                            new Vector3(side * 0.06f, 1.0f, -0.08f)], _ => new Vector2(0.012f, 0.004f), Vector3.UnitX, sides: 8, steps: 14);
                    // The studs sit at the front ends of the straps, 0.002 ahead of their centre
                    // line.
                    Use(Part.Trim, CharacterBones.Spine, CharacterPalette.Gold);
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                        b.AddEllipsoid(new Vector3(side * 0.06f, 1.1f, 0.092f), new Vector3(0.009f, 0.009f, 0.004f), 8, 4);
                    break;
                case AccentCut.Stripes:
                    // Needed for the rings, which use the current selection; the arm and leg bands
                    // below select their own bone.
                    Use(Part.Accent, CharacterBones.Spine);
                    if (o.Top == TopCut.Tank)
                        Ring(o.TopHem + 0.025f, Cloth * 1.02f, 0.007f, ClothGap * 2f);
                    else if (o.Top is TopCut.LongSleeve or TopCut.Turtleneck)
                        Ring(1.09f, Cloth * 1.02f, 0.01f, ClothGap * 2f);
                    foreach (var side in (ReadOnlySpan<int>)[1, -1])
                    {
                        var upper = side > 0 ? CharacterBones.UpperArmR : CharacterBones.UpperArmL;
                        var thigh = side > 0 ? CharacterBones.ThighR : CharacterBones.ThighL;
                        if (o.Top is TopCut.Tee or TopCut.LongSleeve or TopCut.Turtleneck)
                            Sleeve(upper, Mirror(ShoulderR, side), Mirror(ElbowR, side), 0.3f, 0.38f, 0.041f, 0.034f, Part.Accent, 1.2f);
                        // The growth of 1.14 exceeds that of shorts at 1.12 and trousers at 1.09,
                        // so the band lies over either.
                        if (o.Bottom is BottomCut.Shorts or BottomCut.Pants)
                            Sleeve(thigh, Mirror(HipR, side), Mirror(KneeR, side), 0.25f, 0.32f, 0.062f, 0.046f, Part.Accent, 1.14f);
                    }
                    break;
            }
        }

        // The seat of shorts and trousers, closed between the legs.
        private void Pelvis()
        {
            // Without a flare the piece narrows with the girth and closes at 0.716. Its growth and
            // gap are smaller than those of the top's lower part, so a long top hangs over it.
            Use(Part.Bottom, CharacterBones.Hips);
            Trunk(0.965f, 0.716f, Cloth * 0.99f, ClothGap * 2f, _ => 0.965f);
        }

        // A skirt hanging from the waist and flaring to its hem, with its inside a shade darker.
        private void Skirt(float top, float hem, float flare)
        {
            // The girth at the waist is the base that the flare multiplies; at a flare of 1.5 the
            // hem's half width is 1.5 times the waist's, before growth and folds.
            var (waistX, waistZ) = Girth(top);
            Vector3 Point(float u, float v, float grow)
            {
                var y = top + (hem - top) * v;
                // Over the hips the skirt keeps clear of the body; above them it sits on the waist, under the top.
                var hips = y < 0.9f ? Girth(MathF.Max(y, 0.76f)) : (0f, 0f);
                // An exponent below 1 opens the skirt early: halfway down it has reached about
                // 0.55 of its flare.
                var open = MathF.Pow(v, 0.85f);
                // The larger of the flared waist and the hips plus 7 percent wins, so a narrow
                // skirt still clears the body. The depth below works likewise with 5 percent more
                // flare.
                var rx = MathF.Max(waistX + (waistX * flare - waistX) * open, hips.Item1 * 1.07f) * grow;
                var rz = MathF.Max(waistZ + (waistZ * flare * 1.05f - waistZ) * open, hips.Item2 * 1.07f) * grow;
                var (sin, cos) = MathF.SinCos(u * 2f * MathF.PI);
                // Soft folds round the hem.
                var fold = 1f + 0.035f * open * MathF.Sin(u * MathF.PI * 2f * 9f);
                // The fold grows with the opening, from nothing at the waist to 3.5 percent at the
                // hem. Its count of nine must stay whole, or the surface wouldn't meet itself at u
                // = 1.
                return new Vector3(sin * rx * fold, y, cos * rz * fold);
            }
            Use(Part.Bottom, CharacterBones.Hips);
            b.AddSurface(36, 14, (u, v) => Point(u, v, Cloth), wrapU: true);
            Use(Part.Bottom, CharacterBones.Hips, new Color(0.72f, 0.7f, 0.78f));
            // The flipped copy faces inward and is 1.5 percent smaller, so the skirt is visible
            // from below without the two layers coinciding.
            b.AddSurface(36, 14, (u, v) => Point(u, v, Cloth * 0.985f), wrapU: true, flip: true);
        }

        // The trunk between two heights, as a lathe over the body's rings; its top edge may dip at the front.
        private void Trunk(float from, float to, float grow, float gap, Func<float, float> edge, float flare = 0f)
        {
            // u goes round the body from the front and v goes down from the upper edge to the
            // lower.
            b.AddSurface(36, 20, (u, v) =>
            {
                var (sin, cos) = MathF.SinCos(u * 2f * MathF.PI);
                // 1 at the very front, falling to 0 at the sides and staying 0 over the back, so
                // the neckline and bust affect only the front half.
                var front = MathF.Max(0f, cos);
                // A positive start gives a level edge. Otherwise the edge function gets the
                // squared front value, which keeps the dip narrow and smooth.
                var top = from > 0f ? from : edge(front * front);
                var y = top + (to - top) * v;
                var (x, z) = Girth(y);
                // Below 0.8 the girth shrinks toward the crotch, so a flared hem uses this minimum
                // instead. At y = 0.7 and a flare of 0.9 it is 0.128 * 1.1575, about 0.148.
                if (flare > 0f && y < 0.8f)
                {
                    var below = (0.8f - y) / 0.2f;
                    x = MathF.Max(x, 0.128f * (1f + flare * below * 0.35f));
                    z = MathF.Max(z, 0.09f * (1f + flare * below * 0.35f));
                }
                // A hint of a bust.
                var bust = MathF.Exp(-MathF.Pow((y - 1.1f) / 0.045f, 2f)) * front * front * 0.012f;
                // The bust only adds depth, at most 0.012 at height 1.1. Skin and cloth get the
                // same amount, so the cloth still covers it.
                return new Vector3(sin * (x * grow + gap), y, cos * (z * grow + gap + bust));
            }, wrapU: true);
        }

        /// <summary>
        /// Lays a closed tube round the trunk at one height, with growth and gap applied as in
        /// Trunk. The caller selects slot and bone first.
        /// </summary>
        private void Ring(float y, float grow, float radius, float gap)
        {
            var (x, z) = Girth(y);
            // 25 points over 24 steps, so the last repeats the first and closes the loop.
            var points = new Vector3[25];
            for (var i = 0; i < points.Length; i++)
            {
                var (sin, cos) = MathF.SinCos(i / 24f * MathF.PI * 2f);
                points[i] = new Vector3(sin * (x * grow + gap), y, cos * (z * grow + gap));
            }
            b.AddTube(points, _ => new Vector2(radius, radius * 0.7f), Vector3.UnitY, sides: 8, steps: 48);
        }

        /// <summary>
        /// A straight tube whose radius changes evenly from r0 to r1, in the slot and on the bone
        /// already selected.
        /// </summary>
        private void Limb(Vector3 from, Vector3 to, float r0, float r1) =>
            b.AddTube([from, Vector3.Lerp(from, to, 0.5f), to], t => new Vector2(r0 + (r1 - r0) * t), Vector3.UnitX, sides: 14, steps: 8);

        // A sleeve over a limb from fraction s0 to s1 of the way from a to b, a little wider than the limb.
        private void Sleeve(int bone, Vector3 a, Vector3 c, float s0, float s1, float r0, float r1, Part part, float grow, bool cuff = false)
        {
            Use(part, bone);
            // Lerp doesn't clamp, so fractions below 0 or above 1 extend the sleeve past the
            // joint, which the long sleeves and trousers use.
            var from = Vector3.Lerp(a, c, s0);
            var to = Vector3.Lerp(a, c, s1);
            b.AddTube([from, Vector3.Lerp(from, to, 0.5f), to], t =>
            {
                var s = s0 + (s1 - s0) * t;
                // The radius follows the position on the limb, not on the sleeve, so a short
                // sleeve keeps the limb's taper: a tee ending at 0.45 gets (0.041 - 0.007 * 0.45)
                // * 1.25 + 0.0025, about 0.05. The clamp stops the taper past either joint.
                var r = (r0 + (r1 - r0) * Math.Clamp(s, 0f, 1f)) * grow + ClothGap;
                // A cuff widens the last 15 percent by 4 percent, at the end nearest c.
                if (cuff && t > 0.85f)
                    r *= 1.04f;
                return new Vector2(r);
            }, Vector3.UnitX, sides: 14, steps: 6);
        }

        /// <summary>
        /// The layout's points describe the right side; side 1 returns them as they are and -1
        /// gives their left counterpart.
        /// </summary>
        private static Vector3 Mirror(Vector3 right, int side) => side > 0 ? right : Left(right);
    }
}
