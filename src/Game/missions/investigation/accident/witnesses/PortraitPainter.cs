using Precinct.Engine;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.Accident.Witnesses;

/// <summary>
/// Paints a few portraits on a worker as the scene opens and hands each to its picture once done, so
/// opening the scene waits on none of them. A picture shows its backdrop colour until then.
/// </summary>
public sealed class PortraitPainter : MonoBehaviour
{
    public int size = 160;
    private readonly List<(FaceParts face, RawImage image)> _wanted = new();
    private Task<Color32[][]>? _painting;

    /// <summary>Every portrait asked for is on its picture.</summary>
    public bool done { get; private set; }

    public void Add(FaceParts face, RawImage image) => _wanted.Add((face, image));

    protected override void Start()
    {
        var faces = _wanted.Select(w => w.face).ToArray();
        int px = size;
        _painting = Task.Run(() =>
        {
            var pixels = new Color32[faces.Length][];
            Parallel.For(0, faces.Length, i => pixels[i] = FacePortrait.Paint(faces[i], px));
            return pixels;
        });
    }

    protected override void Update()
    {
        if (done || _painting == null || !_painting.IsCompleted) return;
        done = true;
        enabled = false;
        if (!_painting.IsCompletedSuccessfully)
        {
            Debug.LogWarning("Witness portraits could not be painted: " + _painting.Exception?.GetBaseException().Message);
            return;
        }
        var pixels = _painting.Result;
        for (int i = 0; i < _wanted.Count; i++)
        {
            var (face, image) = _wanted[i];
            if (!IsAlive(image)) continue;
            var texture = new Texture2D(size, size, $"face {face.Seed}");
            texture.SetPixels(pixels[i]);
            texture.Apply();
            image.texture = texture;
            image.color = Color.white;
        }
    }

    /// <summary>The face of a person of the given sex, drawn from <paramref name="seed"/> (the same every time).</summary>
    public static FaceParts FaceOf(int seed, bool woman)
    {
        var sex = woman ? FaceSex.Woman : FaceSex.Man;
        for (int i = 0; ; i++)
        {
            var face = FaceGenerator.Generate(unchecked(seed + i * 7919));
            if (face.Sex == sex || i > 64) return face;
        }
    }
}
