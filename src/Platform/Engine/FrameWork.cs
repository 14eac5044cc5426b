namespace Platform;

/// <summary>One row of the frame table: the engine's own work at a stage, named for docs and tests.</summary>
internal readonly record struct FrameWork(FrameStage Stage, string Name, Action Run);
