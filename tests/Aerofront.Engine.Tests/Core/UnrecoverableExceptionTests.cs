/*
 * Throws each kind of exception from a behaviour's Update and from a routine, and checks whether
 * it comes out of the host's frame.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>An ordinary exception is logged and the frame goes on; an unrecoverable one ends the frame loop.</summary>
public class UnrecoverableExceptionTests
{
    private sealed class Thrower : Behaviour
    {
        public Func<Exception> make = () => new InvalidOperationException("ordinary");
        public string where = "";

        protected internal override void Update()
        {
            if (where == "Update")
                throw make();
        }

        public IEnumerator Routine()
        {
            // The yield moves the throw to a later resume, so it comes out of a host frame and not
            // out of the StartRoutine call.
            yield return null;
            throw make();
        }
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("routine")]
    public void OnlyTheUnrecoverableOneLeavesTheFrame(string where)
    {
        foreach (bool unrecoverable in new[] { false, true })
        {
            using var host = new EngineHost();
            var thrower = new GameObject("Thrower").AddComponent<Thrower>();
            if (unrecoverable)
                thrower.make = () => new UnrecoverableException("broken");
            // where is still empty, so this frame passes quietly and the thrower is already in the
            // scene when it is armed.
            host.StepFrames(1);
            thrower.where = where;
            if (where == "routine")
                thrower.StartRoutine(thrower.Routine());
            if (unrecoverable)
            {
                var e = Assert.Throws<UnrecoverableException>(() => host.StepFrames(3));
                Assert.Equal("broken", e.Message);
            }
            else
            {
                host.StepFrames(3);
                // The routine can throw only once but Update on several frames, hence no exact
                // count.
                Assert.True(host.ExceptionCount >= 1);
            }
        }
    }
}
