using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>How an effect's particles look and move: how long each lives, how fast and how widely it leaves, its size and colour from birth to death.</summary>
internal sealed record ParticleLook(float Lifetime, float Speed, float Spread, float StartSize, float EndSize, Color Start, Color End, bool Additive)
{
    public void ApplyTo(ParticleSystem p)
    {
        p.lifetime = Lifetime;
        p.startSpeed = Speed;
        p.spreadAngle = Spread;
        p.startSize = StartSize;
        p.endSize = EndSize;
        p.startColor = Start;
        p.endColor = End;
        p.additive = Additive;
    }
}
