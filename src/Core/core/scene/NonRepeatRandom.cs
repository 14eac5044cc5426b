using Platform;

namespace Zell.Core;

/// <summary>
/// Draws ids 0 … count − 1 so that no id comes twice in a row: the first pass yields every id
/// once; each later pass yields all but the id drawn last before it. Drawn ids are parked at
/// one end of the array, and the passes alternate between the ends.
/// </summary>
public class NonRepeatRandom
{
    private const string RandomPurpose = "NonRepeatRandom";

    private readonly int[]? _ids;
    private readonly int _count;
    private int _firstIndex;
    private int _lastIndex;
    private bool _backward;

    public NonRepeatRandom(int count)
    {
        _count = count;
        if (count > 0)
        {
            _ids = new int[count];
            for (var i = 0; i < count; i++)
            {
                _ids[i] = i;
            }

            _firstIndex = 0;
            _lastIndex = count;
            _backward = false;
        }
    }

    public int Count => _count;

    /// <summary>Draws on every read; −1 when there are no ids.</summary>
    public int RandomId
    {
        get
        {
            if (_ids is null)
            {
                return -1;
            }

            if (_count == 1)
            {
                return _ids[0];
            }

            var a = GameRandom.Stream(RandomPurpose).Range(_firstIndex, _lastIndex);
            var r = _ids[a];
            if (!_backward)
            {
                _lastIndex--;
                if (_lastIndex < 1)
                {
                    _backward = true;
                    _firstIndex = 1;
                    _lastIndex = _count;
                }
                else
                {
                    _ids[a] = _ids[_lastIndex];
                    _ids[_lastIndex] = r;
                }
            }
            else if (_firstIndex < _count - 1)
            {
                _ids[a] = _ids[_firstIndex];
                _ids[_firstIndex] = r;
                _firstIndex++;
            }
            else
            {
                _backward = false;
                _firstIndex = 0;
                _lastIndex = _count - 1;
            }

            return r;
        }
    }

    /// <summary>Starts a fresh forward pass over all ids; the order of the ids stays.</summary>
    public void Reset()
    {
        _backward = false;
        _firstIndex = 0;
        _lastIndex = _count;
    }
}
