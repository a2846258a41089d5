using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The wanted person's photo card. It rests at <see cref="PhotoEndPos"/>; a recognised suspect snaps it
/// to <see cref="PhotoStartPos"/> with its "match" mark lit, and it glides back when they are let go.
/// It never covers the reticle: the card is pushed up to keep its bottom edge above it.
/// </summary>
public sealed class ui_SuspectPhoto : MonoBehaviour
{
    public const float GlideSpeed = 90f;
    public const float ReticleGap = 25f;

    /// <summary>The card, anchored at the canvas's top left; positions are its top left in canvas units.</summary>
    public RectTransform? Photo;
    public Vector2 PhotoStartPos, PhotoEndPos;
    /// <summary>The reticle, anchored at the canvas centre.</summary>
    public RectTransform? Reticle;
    public float PhotoHeight = 125f;
    /// <summary>Lit while the photo is snapped to its start: the person in the reticle is the one wanted.</summary>
    public GameObject? matchMark;

    private bool _atStart;
    private bool _match;

    protected override void Start()
    {
        if (Photo != null) Photo.anchoredPosition = PhotoStartPos;
        _atStart = true;
        ShowMatch(false);
    }

    /// <summary>Puts the card at its start (someone found) or at its resting place at once; the match mark only for the wanted person.</summary>
    public void Snap(bool toStart, bool match = false)
    {
        if (Photo == null) return;
        Photo.anchoredPosition = toStart ? PhotoStartPos : PhotoEndPos;
        match &= toStart;
        if (_atStart == toStart && _match == match) return;
        _atStart = toStart;
        _match = match;
        ShowMatch(match);
    }

    private void ShowMatch(bool on)
    {
        if (matchMark != null && matchMark.activeSelf != on) matchMark.SetActive(on);
    }

    protected override void Update()
    {
        if (Photo == null) return;
        var p = Mathf.MoveTowards(Photo.anchoredPosition, PhotoEndPos, GlideSpeed * Time.deltaTime);
        if (Reticle != null)
        {
            // The reticle's centre in the card's top-left space (canvas units, y down).
            var canvas = Photo.GetComponentInParent<Canvas>();
            float halfHeight = canvas != null ? canvas.canvasSize.Y * 0.5f : 360f;
            float reticleY = Reticle.anchoredPosition.Y + halfHeight;
            if (p.Y + PhotoHeight > reticleY - ReticleGap) p.Y = reticleY - ReticleGap - PhotoHeight;
        }
        Photo.anchoredPosition = p;
    }
}
