namespace Aerofront.Engine;

// Parts for aircraft, ships and guns. Aircraft models face +z (nose forward), y up, x right.
public sealed partial class MeshBuilder
{
    // An airfoil as fractions of chord back from the leading edge and of thickness: flat-faceted, six points.
    private static readonly Vector2[] Airfoil =
    {
        new(0f, 0f), new(0.25f, 0.5f), new(0.65f, 0.35f), new(1f, 0f), new(0.65f, -0.25f), new(0.25f, -0.35f),
    };

    /// <summary>
    /// A wing with its root leading edge at <paramref name="rootLeadingEdge"/>, reaching out along +x
    /// (and, with <paramref name="mirrored"/>, the same wing along −x).
    /// </summary>
    public MeshBuilder AddWing(Vector3 rootLeadingEdge, WingShape shape, bool mirrored = true)
    {
        float rise = shape.span * MathF.Tan(shape.dihedral * MathF.PI / 180f);
        var spanVector = new Vector3(shape.span, rise, 0f);
        AddPanel(rootLeadingEdge, spanVector, shape, Vector3.UnitY);
        if (mirrored)
        {
            PushMirrorX();
            AddPanel(rootLeadingEdge, spanVector, shape, Vector3.UnitY);
            Pop();
        }
        return this;
    }

    /// <summary>A vertical fin rising along +y from its root leading edge; dihedral leans it outwards along +x.</summary>
    public MeshBuilder AddFin(Vector3 rootLeadingEdge, WingShape shape)
    {
        float lean = shape.span * MathF.Tan(shape.dihedral * MathF.PI / 180f);
        return AddPanel(rootLeadingEdge, new Vector3(lean, shape.span, 0f), shape, Vector3.UnitX);
    }

    /// <summary>
    /// A fuselage along z: round sections (with <paramref name="sides"/> facets) given as
    /// (z, half-width, half-height, centre height); the first and last may be points.
    /// </summary>
    public MeshBuilder AddFuselage(IReadOnlyList<LoftSection> sections, int sides = 8) =>
        AddLoft(Circle(sides), sections);

    /// <summary>
    /// A ship's hull along z, deck flat at y = 0, keel at −depth, bow pointed at +length/2 and a
    /// square stern at −length/2.
    /// </summary>
    public MeshBuilder AddHull(float length, float beam, float depth)
    {
        Vector2[] profile =
        {
            new(1f, 0f), new(1f, -0.45f), new(0.75f, -0.85f), new(0f, -1f), new(-0.75f, -0.85f), new(-1f, -0.45f), new(-1f, 0f),
        };
        float half = beam / 2f, l = length / 2f;
        var sections = new[]
        {
            new LoftSection(-l, new Vector2(0f, 0f), new Vector2(half * 0.8f, depth * 0.8f)),
            new LoftSection(-l * 0.5f, new Vector2(0f, 0f), new Vector2(half, depth)),
            new LoftSection(l * 0.35f, new Vector2(0f, 0f), new Vector2(half, depth)),
            new LoftSection(l * 0.8f, new Vector2(0f, 0.1f * depth), new Vector2(half * 0.5f, depth * 0.9f)),
            new LoftSection(l, new Vector2(0f, 0.2f * depth), new Vector2(0.02f * half, depth * 0.6f)),
        };
        return AddLoft(profile, sections);
    }

    /// <summary>A gun turret: a squat drum on <paramref name="basePoint"/> with a barrel pointing along +z.</summary>
    public MeshBuilder AddTurret(Vector3 basePoint, float radius, float height, float barrelLength, float barrelRadius)
    {
        AddCylinder(basePoint, basePoint + new Vector3(0f, height, 0f), radius, radius * 0.8f, 8);
        var muzzleBase = basePoint + new Vector3(0f, height * 0.55f, radius * 0.6f);
        return AddCylinder(muzzleBase, muzzleBase + new Vector3(0f, 0f, barrelLength), barrelRadius, barrelRadius * 0.8f, 6);
    }

    /// <summary>Lofts the airfoil from root to tip; chords run back along −z, thickness along <paramref name="thicknessAxis"/>.</summary>
    private MeshBuilder AddPanel(Vector3 rootLeadingEdge, Vector3 spanVector, WingShape shape, Vector3 thicknessAxis)
    {
        if (shape.rootChord <= 0f || shape.span <= 0f || shape.tipChord < 0f)
            throw new ArgumentException($"MeshBuilder '{name}': a wing needs a positive root chord and span and a tip chord of 0 or more (got {shape})");
        var tipLeadingEdge = rootLeadingEdge + spanVector - new Vector3(0f, 0f, shape.sweep);
        var rings = new Vector3[2][];
        for (int r = 0; r < 2; r++)
        {
            var le = r == 0 ? rootLeadingEdge : tipLeadingEdge;
            float chord = r == 0 ? shape.rootChord : shape.tipChord;
            rings[r] = new Vector3[Airfoil.Length];
            for (int i = 0; i < Airfoil.Length; i++)
                rings[r][i] = le + new Vector3(0f, 0f, -Airfoil[i].X * chord) + thicknessAxis * (Airfoil[i].Y * shape.thickness * chord);
        }
        return AddLoft(rings);
    }
}
