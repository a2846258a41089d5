using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// One strip of the picture: band <see cref="Row"/> of the face shown, with the next face waiting on its
/// left and the previous one on its right, so dragging the strip sideways slides a neighbour in.
/// </summary>
public sealed class ui_reconstruct_stripe : MonoBehaviour
{
    /// <summary>Height of one band, as a share of the face pictures' height.</summary>
    public float StripeSize = 0.25f;
    /// <summary>The part of each face picture the strips show (0..1, top-left origin); the rest is wall.</summary>
    public Rect PhotoArea = new(0, 0, 1, 1);
    public int Row;
    public RawImage? PhotoPiece, PhotoPieceNext, PhotoPiecePrev;
    public RectTransform? ImgesRoot;
    public IReadOnlyList<Texture2D> AllPhotos = Array.Empty<Texture2D>();
    public int PhotoId;

    /// <summary>Which band of the faces this strip shows.</summary>
    public void SetRow(int r)
    {
        Row = r;
        var band = new Rect(PhotoArea.x, PhotoArea.y + PhotoArea.height * StripeSize * r, PhotoArea.width, PhotoArea.height * StripeSize);
        foreach (var image in Images())
            if (image != null) image.uvRect = band;
    }

    /// <summary>Shows face <paramref name="i"/> (any index wraps round the faces), its neighbours beside it.</summary>
    public void SetPhoto(int i)
    {
        int n = AllPhotos.Count;
        if (n == 0) return;
        PhotoId = Wrap(i, n);
        if (PhotoPiece != null) PhotoPiece.texture = AllPhotos[PhotoId];
        if (PhotoPieceNext != null) PhotoPieceNext.texture = AllPhotos[Wrap(PhotoId + 1, n)];
        if (PhotoPiecePrev != null) PhotoPiecePrev.texture = AllPhotos[Wrap(PhotoId - 1, n)];
    }

    public void Next() => SetPhoto(PhotoId + 1);

    public void Prev() => SetPhoto(PhotoId - 1);

    /// <summary>Slides the three pictures sideways by <paramref name="o"/> canvas units.</summary>
    public void SetImgOffset(float o)
    {
        if (ImgesRoot != null) ImgesRoot.anchoredPosition = new Vector2(o, 0f);
    }

    public float ImgOffset => ImgesRoot?.anchoredPosition.X ?? 0f;

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private IEnumerable<RawImage?> Images()
    {
        yield return PhotoPiece;
        yield return PhotoPieceNext;
        yield return PhotoPiecePrev;
    }
}
