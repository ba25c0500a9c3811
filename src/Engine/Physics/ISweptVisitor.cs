namespace Aerofront.Engine;

/// <summary>What <see cref="SweptIndex.Query"/> calls for each swept collider it finds.</summary>
internal interface ISweptVisitor
{
    void Visit(Collider swept);
}
