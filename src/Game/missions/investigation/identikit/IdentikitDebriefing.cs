/*
 * Fills the result screen once the player has picked someone, reading the composite, the picked
 * face and the witness's descriptions from the controller. It hands the outcome functions that
 * build each piece under a parent given to them later, then the verdict. The pieces capture values
 * read at the start, not the controller's later state. Their order matters, because the sketch row
 * places itself below what its parent already holds.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// The identikit's part of the result screen. A win shows the suspect's card, stamped identified,
/// with the player's composite under it; a loss shows the person picked beside the composite, stamped
/// the wrong person. Then the verdict.
/// </summary>
public sealed class IdentikitDebriefing : MonoBehaviour
{
    public const string IdentifiedStamp = "IDENTIFIED";
    public const string WrongStamp = "WRONG PERSON";
    public const string PickedCaption = "Picked";
    public const string DrawingCaption = "Your composite";
    public const string WinVerdict = "Suspect identified";
    public const string LossVerdict = "An innocent person was picked";
    public const float SketchRowHeight = 80f;

    public void Fill(MissionOutcome outcome, PhotorobotController c)
    {
        // Both reads allow for nothing being there: with no drawing or no pick the pictures are
        // null, and the pieces are still made.
        var drawing = c.drawable?.Picture;
        var picked = c.currentSuspect?.face;
        var portrait = picked != null ? FacePortrait.Draw(picked, 96) : null;
        // The card takes its name and portrait from the picked face, so a face is required as well
        // as a win; every other case goes on to the side-by-side pictures below.
        if (outcome.Win && picked != null)
        {
            // Take(2) keeps the first two descriptions, or fewer if there are fewer, and ToList
            // copies them so the card has a list of its own.
            var info = new SuspectCardInfo(CaseFaces.NameOf(picked).ToString(), c.suspectDescriptions.Take(2).ToList(), portrait, null, IdentifiedStamp, true);
            // The card must come before the sketch row, which measures where the rows so far end.
            outcome.Piece(parent => SuspectCard.Add(parent, info));
            outcome.Piece(parent => SketchRow(parent, drawing));
            outcome.Verdict(WinVerdict);
            return;
        }
        var pictures = new[] { new DebriefPicture(PickedCaption, portrait), new DebriefPicture(DrawingCaption, drawing) };
        outcome.Piece(parent => DebriefPictures.Add(parent, pictures, WrongStamp, good: false));
        outcome.Verdict(LossVerdict);
    }

    /// <summary>A slim row with the composite at its left and its caption.</summary>
    private static RectTransform SketchRow(Transform parent, Texture2D? drawing)
    {
        // NextTop is asked when the row is built, not when it is queued, so the card above is
        // already counted.
        var row = UiKit.Place("SketchRow", parent, new Vector2(0.5f, 0f), new Vector2(0f, DebriefRows.NextTop(parent)), new Vector2(DebriefRows.RowWidth, SketchRowHeight));
        UiKit.Panel(row, Palette.PanelEdge, radius: 12f, shadow: false).raycastTarget = false;
        var frame = UiKit.Place("Frame", row, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(68f, 68f));
        UiKit.Panel(frame, Palette.PoliceWhite, radius: 8f, shadow: false).raycastTarget = false;
        var picture = UiKit.Fill("Picture", frame, 3f).gameObject.AddComponent<RawImage>();
        picture.texture = drawing;
        picture.raycastTarget = false;
        var caption = UiKit.Place("Caption", row, new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(480f, 40f));
        UiKit.Label(caption, DrawingCaption, 24, Palette.TextDark).Localized();
        return row;
    }
}
