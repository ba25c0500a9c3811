using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Health with a bar for scene targets: the bar's local z scale shows the health fraction, smoke
/// comes on at half health, and destruction (health below 0, not at 0) hides the bar and plays
/// 2 s of scaled time at half speed. Only objects tagged "Enemy" show any of it; on others a hit
/// just lowers the number.
/// </summary>
public sealed class HealthScript : Behaviour
{
    public float startingHealth = 100f;

    /// <summary>Set to <see cref="startingHealth"/> when the component starts.</summary>
    public float currentHealth;

    public GameObject? HealthBar;

    public GameObject? SmokeParticle;

    private Vector3 pos;

    /// <summary>Marker object; nothing reads it.</summary>
    public GameObject? Arrow1;

    private static readonly WaitForSeconds SlowMotionLength = new(2f);

    /// <summary>The bar scale written by the last hit.</summary>
    public Vector3 LastBarScale => pos;

    protected override void Start() => currentHealth = startingHealth;

    public void Damage(float damage)
    {
        currentHealth -= damage;
        if (!CompareTag("Enemy"))
            return;
        if (HealthBar is not null)
        {
            var s = HealthBar.transform.localScale;
            pos = new Vector3(s.X, s.Y, currentHealth / startingHealth);
            HealthBar.transform.localScale = pos;
        }
        if (currentHealth < 0f && enabled)
        {
            HealthBar?.SetActive(false);
            enabled = false;
            StartRoutine(HideCar());
            return;
        }
        if (currentHealth / startingHealth <= 0.5f)
            SmokeParticle?.SetActive(true);
    }

    /// <summary>Heals by 30 % of the present health, never above full.</summary>
    public void UpdateHealth() => currentHealth = MathF.Min(startingHealth, currentHealth * 1.3f);

    private IEnumerator HideCar()
    {
        StartRoutine(SlowTimescale());
        currentHealth = 0f;
        yield break;
    }

    private static IEnumerator SlowTimescale()
    {
        Time.timeScale = 0.5f;
        yield return SlowMotionLength;
        Time.timeScale = 1f;
    }
}
