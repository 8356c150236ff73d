using System.Numerics;

namespace SeasonsArcade.Platform.Animation;

/// <summary>One posed instance of a <see cref="SkeletonData"/>: the bones' current local poses and their matrices in skeleton space
/// (the skeleton's root at the origin), computed parents first.</summary>
public sealed class Skeleton
{
    private readonly BonePose[] _pose;
    private readonly Matrix3x2[] _matrices;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _pose = new BonePose[data.BoneArray.Length];
        _matrices = new Matrix3x2[data.BoneArray.Length];
        SetToSetupPose();
        UpdateMatrices();
    }

    /// <summary>The skeleton kind this instance poses.</summary>
    public SkeletonData Data { get; }

    /// <summary>The bones' local poses (write them, then call <see cref="UpdateMatrices"/>).</summary>
    public Span<BonePose> Pose => _pose;

    /// <summary>Bone space to skeleton space, per bone, as of the last <see cref="UpdateMatrices"/>.</summary>
    public ReadOnlySpan<Matrix3x2> BoneMatrices => _matrices;

    /// <summary>Puts every bone back to its setup pose.</summary>
    public void SetToSetupPose()
    {
        BoneData[] bones = Data.BoneArray;
        for (int i = 0; i < bones.Length; i++)
        {
            _pose[i] = bones[i].Setup;
        }
    }

    /// <summary>Recomputes the bone matrices from the local poses, parents first.</summary>
    public void UpdateMatrices()
    {
        BoneData[] bones = Data.BoneArray;
        for (int i = 0; i < bones.Length; i++)
        {
            Matrix3x2 local = _pose[i].ToMatrix();
            int parent = bones[i].Parent;
            _matrices[i] = parent < 0 ? local : local * _matrices[parent];
        }
    }

    /// <summary>A bone's origin in skeleton space.</summary>
    public Vector2 BonePosition(int bone) => _matrices[bone].Translation;

    /// <summary>A slot's sprite space to skeleton space (identity for an empty slot).</summary>
    public Matrix3x2 SlotMatrix(int slot)
    {
        SlotData s = Data.SlotArray[slot];
        return s.Attachment is { } a ? a.Matrix * _matrices[s.Bone] : _matrices[s.Bone];
    }
}
