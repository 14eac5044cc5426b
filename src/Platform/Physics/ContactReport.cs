namespace Platform;

/// <summary>A report waiting to be delivered once the step's pairs are all found.</summary>
internal readonly record struct ContactReport(ContactPhase Phase, ContactState State);
