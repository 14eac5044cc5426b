/*
 * Step copies each list into a reusable array and walks the copy, so entries may be added or
 * removed while others run. Animators go first and the players are copied after them, so a player
 * added during an animator's step still runs in the same frame. An entry added to the list being
 * walked waits for the next Step.
 */
namespace Platform;

/// <summary>The live animators and clip players of a run, updated at stage 9 by scaled time.</summary>
internal sealed class AnimationRuntime
{
    private readonly List<StateAnimator> _animators = new();
    private readonly List<ClipPlayer> _players = new();
    private StateAnimator[] _animatorSnapshot = new StateAnimator[16];
    private ClipPlayer[] _playerSnapshot = new ClipPlayer[16];

    public void Add(StateAnimator animator)
    {
        // Keeps an animator added twice from advancing twice in a step.
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    public void Remove(StateAnimator animator) => _animators.Remove(animator);

    public void Add(ClipPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    public void Remove(ClipPlayer player) => _players.Remove(player);

    public void Step()
    {
        var delta = Engine.Runtime.Clock.Delta;
        var count = Snapshot(_animators, ref _animatorSnapshot);
        for (var i = 0; i < count; i++)
        {
            var animator = _animatorSnapshot[i];
            // The copy can still hold an animator that stopped being live earlier in this loop.
            if (!animator.IsLive)
            {
                continue;
            }

            try
            {
                animator.Advance(delta);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on \"{animator.Owner.Name}\"");
            }
        }

        // Drops the references so the array does not keep removed animators in memory between
        // steps.
        Array.Clear(_animatorSnapshot, 0, count);
        count = Snapshot(_players, ref _playerSnapshot);
        for (var i = 0; i < count; i++)
        {
            var player = _playerSnapshot[i];
            if (player.IsLive)
            {
                player.Step(delta);
            }
        }

        Array.Clear(_playerSnapshot, 0, count);
    }

    private static int Snapshot<T>(List<T> list, ref T[] snapshot)
    {
        // The array only grows, to twice the need: 17 items replace 16 slots with 34. It can be
        // longer than the list, so callers go by the returned count.
        if (snapshot.Length < list.Count)
        {
            snapshot = new T[list.Count * 2];
        }

        list.CopyTo(snapshot);
        return list.Count;
    }
}
