namespace Core.Api.CheatSystem;

/// <summary>What a cheat method does, and so which view shows it.</summary>
public enum CheatMethodTypes
{
    /// <summary>Not shown.</summary>
    None = 0,

    /// <summary>Any parameters, typed in; run by an apply button.</summary>
    Operation = 1,

    /// <summary>No parameters; returns a value shown as text.</summary>
    DataGetter = 2,

    /// <summary>No parameters; returns the resource path of a picture.</summary>
    ImageGetter = 3,

    /// <summary>Parameters (callback, subscribe): adds or removes a refresh callback.</summary>
    Listener = 4,

    /// <summary>No parameters; flips a state that its DataGetter dependency reads.</summary>
    Toggle = 5,

    /// <summary>One number; its DataGetter dependency gives the current value.</summary>
    Range = 6,

    /// <summary>No parameters; returns a sequence of values, and its dependencies are repeated once per value.</summary>
    Enumerator = 7,

    /// <summary>No parameters; returns a <see cref="CheatMessageData"/>.</summary>
    Message = 8,
}
