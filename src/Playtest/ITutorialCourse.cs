using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// What the test pilot reads off a mission's tutorial course: the card that is up, whose button
/// it presses once the card has been read, and the ring to fly through. A mission without a
/// course has neither, and the pilot simply fights it.
/// </summary>
internal interface ITutorialCourse
{
    /// <summary>True when the boarded mission has a course (its steps were found).</summary>
    bool HasCourse { get; }

    /// <summary>A new mission's objects, active or not, to find the course's cards and rings among.</summary>
    void Board(List<GameObject> objects);

    /// <summary>The mission is going: drop every reference into it.</summary>
    void Forget();

    /// <summary>The button of the card up now (the welcome, an instruction's Continue), or null.</summary>
    Button? CardUp();

    /// <summary>The point to fly at to pass the ring that is up, or null when no ring is.</summary>
    Vector3? Through(Transform plane);
}
