/// <summary>Told once consent processing has finished and every consent module has its flag.</summary>
public interface ConsentLawProtocol
{
    void ConsentLawAccepted();
}

/// <summary>The answer of a law or popup: every module's flag and the overall status.</summary>
public delegate void ConsentsUpdatedCallback(Dictionary<string, bool> consents, ConsentData.Status status);
