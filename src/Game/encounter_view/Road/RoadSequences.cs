using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>Starting the road's timed sequences.</summary>
public static class RoadSequences
{
    /// <summary>
    /// Runs a sequence on an active component; on one that is not active its work is done at once (waits
    /// skipped), with a step limit so a wait for something that never comes cannot hang the frame.
    /// </summary>
    public static Sequence? RunOrFinish(Component owner, IEnumerator routine, string label)
    {
        if (owner.isActiveAndEnabled)
        {
            return owner.StartCoroutine(routine, label);
        }

        for (int steps = 0; steps < 10000 && routine.MoveNext(); steps++)
        {
        }

        return null;
    }
}
