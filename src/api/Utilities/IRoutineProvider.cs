using System.Collections;
using Platform.Engine;

namespace Core.Api.Utilities;

/// <summary>Runs frame-spanning routines for objects that are not scene components.</summary>
public interface IRoutineProvider
{
    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine routine);

    void StopAllRoutines();
}
