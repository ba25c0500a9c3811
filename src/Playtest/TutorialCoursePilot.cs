using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The tutorial as the test pilot sees it, by the names on the screen: the welcome card's
/// button, the steps (<c>TutorialStep_N</c>), each either an instruction card with a Continue
/// button (<c>TutorialManager</c>) or a ring with a trigger to fly through. A passed ring is
/// gone and a read card hides its button, so whatever is still up is what comes next.
/// </summary>
internal sealed class TutorialCoursePilot : ITutorialCourse
{
    private const string StepPrefix = "TutorialStep_";
    private const string Welcome = "ShowObjectiveScreen";
    private const string Continue = "TutorialManager";

    private readonly List<Button> cards = new();
    private readonly List<GameObject> rings = new();

    public bool HasCourse => cards.Count + rings.Count > 0;

    public void Board(List<GameObject> objects)
    {
        Forget();
        foreach (var go in objects)
        {
            if (go.name == Welcome || (go.name == Continue && go.transform.parent?.gameObject.name.StartsWith(StepPrefix, StringComparison.Ordinal) == true))
            {
                if (go.GetComponent<Button>() is { } button)
                    cards.Add(button);
            }
            else if (go.name.StartsWith(StepPrefix, StringComparison.Ordinal) && go.GetComponent<BoxCollider>() is { isTrigger: true })
            {
                rings.Add(go);
            }
        }
    }

    public void Forget()
    {
        cards.Clear();
        rings.Clear();
    }

    public Button? CardUp()
    {
        foreach (var card in cards)
        {
            if (card.Alive() && card.IsUsable)
                return card;
        }
        return null;
    }

    /// <summary>
    /// The ring's centre when the jet is on its line; from off the line, a point out along the
    /// line on the jet's side, nearer the opening the nearer the jet comes, so the jet arrives
    /// square to the opening instead of skimming its edge.
    /// </summary>
    public Vector3? Through(Transform plane)
    {
        foreach (var ring in rings)
        {
            if (!ring.Alive() || !ring.activeInHierarchy)
                continue;
            var centre = ring.transform.position;
            var axis = ring.transform.forward;
            var offset = plane.position - centre;
            float along = Vector3.Dot(offset, axis);
            float aside = (offset - along * axis).Length();
            float lead = MathF.Min(MathF.Abs(along) * 0.5f, aside * 2f);
            return centre + axis * MathF.CopySign(lead, along);
        }
        return null;
    }
}
