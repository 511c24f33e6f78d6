using Newtonsoft.Json;

namespace Core.SaveService;

/// <summary>The words a log line gives for a failed save or load: the deepest cause the player or a developer can act on.</summary>
internal static class SaveFailureReason
{
    public static string Of(Exception failure)
    {
        for (var e = failure; e != null; e = e.InnerException)
            if (e is SaveTypeNotAllowedException) return e.Message;
        return failure.Message;
    }
}

/// <summary>A record names, or holds, a type that a save file may not name.</summary>
internal sealed class SaveTypeNotAllowedException(string typeName) : JsonSerializationException("type not allowed: " + typeName);
