using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using P = Torvane2.Desktop.Figures.FigureProportions;

namespace Torvane2.Desktop.Figures;

/// <summary>How finely a figure is drawn: with its face, with its hands, neck and beard, or as a bare body.</summary>
public enum FigureDetail
{
    Fine,
    Middle,
    Coarse,
    /// <summary>Coarse parts of the far shapes, fewer sides round the body and the limbs.</summary>
    Far,
}

/// <summary>Takes the parts a figure is put together from, one by one.</summary>
public interface IFigureParts
{
    /// <summary>A shape placed by <paramref name="local"/> (v * M) in the frame of <paramref name="bone"/>.</summary>
    void Part(FigureTemplate shape, in Matrix4x4 local, Bone bone, FigurePaint paint);
}

/// <summary>
/// A figure's body as its parts: each a shape sized and placed in the frame of the bone it moves with.
/// Which parts there are depends only on the detail and on the head, beard and eyes of the looks,
/// never on the pose or the colours, so a body can be put together once and posed many times.
/// </summary>
public static class FigureBody
{
    public static void Build(FigureMeshes shapes, FigureDetail detail, in FigureLooks looks, IFigureParts parts)
    {
        bool face = detail == FigureDetail.Fine, near = detail is FigureDetail.Fine or FigureDetail.Middle;
        var body = new Builder(shapes, parts);
        body.Trunk(near);
        body.Head(looks, face, near);
        body.Arm(Bone.UpperArmL, near);
        body.Arm(Bone.UpperArmR, near);
        body.Leg(Bone.ThighL);
        body.Leg(Bone.ThighR);
    }

    private readonly struct Builder(FigureMeshes shapes, IFigureParts parts)
    {
        public void Trunk(bool near)
        {
            Part(shapes.Sphere, new(0.36f, 0.26f, 0.235f), new(0, -0.09f, -0.005f), Bone.Root, FigurePaint.Shorts);
            Part(shapes.Trunk, Vector3.One, Vector3.Zero, Bone.Spine, FigurePaint.Kit);
            if (near) Part(shapes.Neck, new(0.12f, 0.16f, 0.12f), new(0, P.NeckHeight + 0.04f, 0.005f), Bone.Spine, FigurePaint.Skin);
        }

        public void Head(in FigureLooks looks, bool face, bool near)
        {
            var c = P.HeadCentre;
            var r = P.HeadRadii;
            Part(shapes.Sphere, r * 2, c, Bone.Head, FigurePaint.Skin);
            Hair(looks.Head);
            if (near) Beard(looks.Beard);
            if (!face) return;

            var sphere = shapes.SmallSphere;
            Part(sphere, new(0.03f, 0.055f, 0.045f), c + new Vector3(-r.X, -0.005f, -0.005f), Bone.Head, FigurePaint.Skin);
            Part(sphere, new(0.03f, 0.055f, 0.045f), c + new Vector3(r.X, -0.005f, -0.005f), Bone.Head, FigurePaint.Skin);
            Part(sphere, new(0.032f, 0.05f, 0.045f), c + new Vector3(0, -0.02f, r.Z - 0.005f), Bone.Head, FigurePaint.Nose);
            for (int side = -1; side <= 1; side += 2)
            {
                var at = c + new Vector3(side * 0.038f, 0.018f, r.Z - 0.016f);
                var brow = at + new Vector3(0, 0.03f, 0);
                switch (looks.Eyes)
                {
                    case EyesVariant.Hurt:
                        // Screwed up tight: a short slanted line each side.
                        PartTurned(sphere, new(0.036f, 0.007f, 0.012f), at, side * 14f, Bone.Head, FigurePaint.Eye);
                        PartTurned(sphere, new(0.036f, 0.009f, 0.012f), brow, side * -6f, Bone.Head, FigurePaint.Hair);
                        break;
                    case EyesVariant.Downcast:
                        // Lids half down over eyes looking at the ground, the brows raised in the middle.
                        Part(sphere, new(0.028f, 0.014f, 0.012f), at - new Vector3(0, 0.006f, 0), Bone.Head, FigurePaint.Eye);
                        PartTurned(sphere, new(0.036f, 0.008f, 0.012f), brow, side * 16f, Bone.Head, FigurePaint.Hair);
                        break;
                    default:
                        Part(sphere, new(0.03f, 0.034f, 0.014f), at, Bone.Head, FigurePaint.Eye);
                        PartTurned(sphere, new(0.036f, 0.009f, 0.012f), brow, side * -6f, Bone.Head, FigurePaint.Hair);
                        break;
                }
            }
        }

        private void Hair(int head)
        {
            var c = P.HeadCentre;
            var sphere = shapes.Sphere;
            switch (head)
            {
                case HeadLook.Bare:
                    // Cropped to the scalp: a shadow of hair rather than none.
                    PartTipped(shapes.Dome, new(0.218f, 0.247f, 0.241f), c + new Vector3(0, 0.004f, -0.006f), -45f, Bone.Head, FigurePaint.Scalp);
                    return;
                case HeadLook.ScrumCap:
                    // Padded cap over the crown and ears, in the kit.
                    PartTipped(shapes.Dome, new(0.236f, 0.262f, 0.258f), c + new Vector3(0, 0.006f, -0.012f), -35f, Bone.Head, FigurePaint.Kit);
                    Part(sphere, new(0.05f, 0.085f, 0.08f), c + new Vector3(-0.1f, -0.012f, -0.005f), Bone.Head, FigurePaint.Kit);
                    Part(sphere, new(0.05f, 0.085f, 0.08f), c + new Vector3(0.1f, -0.012f, -0.005f), Bone.Head, FigurePaint.Kit);
                    return;
                case HeadLook.Headband:
                    ShortHair(c, 1f);
                    Part(shapes.Cylinder, new(0.222f, 0.032f, 0.248f), c + new Vector3(0, 0.045f, -0.002f), Bone.Head, FigurePaint.Kit);
                    return;
                case HeadLook.CurlyHair:
                    ShortHair(c, 1.07f);
                    return;
                case HeadLook.LongHair:
                    ShortHair(c, 1f);
                    Part(sphere, new(0.2f, 0.24f, 0.09f), c + new Vector3(0, -0.06f, -0.085f), Bone.Head, FigurePaint.Hair);
                    return;
                case HeadLook.TiedHair:
                    ShortHair(c, 1f);
                    Part(sphere, new(0.085f, 0.085f, 0.085f), c + new Vector3(0, 0.075f, -0.12f), Bone.Head, FigurePaint.Hair);
                    return;
                default:
                    ShortHair(c, 1f);
                    return;
            }
        }

        private void ShortHair(Vector3 c, float volume) =>
            PartTipped(shapes.Dome, new Vector3(0.222f, 0.262f, 0.248f) * volume, c + new Vector3(0, 0.01f * volume, -0.01f), -45f, Bone.Head, FigurePaint.Hair);

        private void Beard(int beard)
        {
            var c = P.HeadCentre;
            switch (beard)
            {
                case BeardLook.Stubble:
                    Part(shapes.Sphere, new(0.2f, 0.13f, 0.2f), c + new Vector3(0, -0.06f, 0.018f), Bone.Head, FigurePaint.Stubble);
                    break;
                case BeardLook.FullBeard:
                    Part(shapes.Sphere, new(0.2f, 0.15f, 0.2f), c + new Vector3(0, -0.065f, 0.03f), Bone.Head, FigurePaint.Hair);
                    break;
                case BeardLook.Moustache:
                    Part(shapes.Sphere, new(0.075f, 0.02f, 0.03f), c + new Vector3(0, -0.048f, 0.108f), Bone.Head, FigurePaint.Hair);
                    break;
            }
        }

        public void Arm(Bone upper, bool near)
        {
            if (near) Part(shapes.Sphere, new(0.165f, 0.16f, 0.165f), new(0, -0.02f, 0), upper, FigurePaint.Kit);
            Part(shapes.Sleeve, new(0.15f, 0.22f, 0.15f), new(0, -0.09f, 0), upper, FigurePaint.Kit);
            Part(shapes.UpperArm, new(0.11f, 0.33f, 0.11f), new(0, -0.155f, 0), upper, FigurePaint.Skin);
            Part(shapes.Forearm, new(0.095f, 0.31f, 0.095f), new(0, -0.13f, 0), upper + 1, FigurePaint.Skin);
            if (near) Part(shapes.SmallSphere, new(0.085f, 0.11f, 0.07f), new(0, -0.045f, 0.005f), upper + 2, FigurePaint.Skin);
        }

        public void Leg(Bone upper)
        {
            Part(shapes.ShortsLeg, new(0.2f, 0.27f, 0.2f), new(0, -0.09f, 0), upper, FigurePaint.Shorts);
            Part(shapes.Thigh, new(0.165f, 0.48f, 0.165f), new(0, -0.225f, 0), upper, FigurePaint.Skin);
            Part(shapes.Sock, new(0.13f, 0.41f, 0.13f), new(0, -0.235f, 0), upper + 1, FigurePaint.Socks);
            Part(shapes.SmallSphere, new(0.11f, 0.1f, 0.29f), new(0, -0.035f, 0.065f), upper + 2, FigurePaint.Boots);
        }

        private void Part(FigureTemplate shape, Vector3 size, Vector3 centre, Bone bone, FigurePaint paint) =>
            parts.Part(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), bone, paint);

        /// <summary>A part turned about the way the figure faces (a slanted eye or brow), degrees towards its right.</summary>
        private void PartTurned(FigureTemplate shape, Vector3 size, Vector3 centre, float degrees, Bone bone, FigurePaint paint) =>
            parts.Part(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(-degrees * Rot.Deg2Rad)
                              * Matrix4x4.CreateTranslation(centre), bone, paint);

        /// <summary>A part tipped about its left-right axis, degrees forwards.</summary>
        private void PartTipped(FigureTemplate shape, Vector3 size, Vector3 centre, float degrees, Bone bone, FigurePaint paint) =>
            parts.Part(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(degrees * Rot.Deg2Rad)
                              * Matrix4x4.CreateTranslation(centre), bone, paint);
    }
}
