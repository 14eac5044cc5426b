namespace Platform;

/// <summary>Makes an animator's own copy of an authored hook: a fresh instance with the authored fields deep-copied.</summary>
internal static class HookCopies
{
    public static StateHook Copy(StateHook authored)
    {
        var copy = (StateHook)ValueReader.CreateInstance(authored.GetType());
        Cloner.CopyFields(authored, copy, null, 0);
        return copy;
    }
}
