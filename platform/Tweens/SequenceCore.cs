namespace Minik.Platform;

/// <summary>
/// A timeline of tweens and callbacks, kept in start order. Its tweens do not run by themselves: the sequence
/// starts each when its time comes (so each reads its start value then) and brings it along.
/// </summary>
internal sealed class SequenceCore : TweenNode
{
    // Room for the steps of an ordinary sequence, so that a pooled sequence is filled without growing.
    private readonly List<SequenceItem> _items = new(8);
    // Entries added by a callback while the timeline is being walked wait here, so the walk never shifts.
    private readonly List<SequenceItem> _adding = new();
    private bool _walking;
    private bool _jumpToEnd;
    private int _doneCount;
    private double _length;

    internal override double Length => _length;

    internal void AddTween(TweenCore tween, double at)
    {
        tween.Parent = this;
        // Its own delay moves its place in the timeline; inside a sequence only the sequence keeps time.
        var position = Math.Max(0.0, at) + tween.Delay;
        tween.Delay = 0f;
        _length = Math.Max(_length, position + tween.Duration);
        Add(new SequenceItem { Position = position, Tween = tween });
    }

    internal void AddCallback(Action callback, double at)
    {
        var position = Math.Max(0.0, at);
        _length = Math.Max(_length, position);
        Add(new SequenceItem { Position = position, Callback = callback });
    }

    internal void AddInterval(double seconds)
    {
        if (seconds > 0) _length += seconds;
    }

    private void Add(SequenceItem item)
    {
        if (_walking) _adding.Add(item);
        else InsertSorted(item);
    }

    private void InsertSorted(SequenceItem item)
    {
        // After every entry at the same time: entries at one time run in the order they were added.
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Position > item.Position) i--;
        _items.Insert(i, item);
    }

    internal override bool Advance(double time)
    {
        if (Dead) return false;
        if (_walking)
        {
            // Completed from one of its own callbacks: the walk under way goes on to the end.
            _jumpToEnd = true;
            return false;
        }
        Started = true;
        _walking = true;
        try
        {
            while (true)
            {
                if (_jumpToEnd) time = double.PositiveInfinity;
                Walk(time);
                for (var i = 0; i < _adding.Count; i++) InsertSorted(_adding[i]);
                _adding.Clear();
                if (Dead) return false;
                if (_doneCount == _items.Count && time + Epsilon >= _length) return true;
                // At the end, entries that callbacks added on the way run in a further pass.
                if (!double.IsPositiveInfinity(time) && !_jumpToEnd) return false;
            }
        }
        finally
        {
            _walking = false;
            _jumpToEnd = false;
        }
    }

    private void Walk(double time)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Done) continue;
            if (item.Position > time + Epsilon) return;
            if (item.Tween is { } tween)
            {
                var ended = !tween.Dead && tween.Advance(time - item.Position);
                if (!ended && !tween.Dead) continue;
                // Marked before its callback runs, so a callback that reaches back into this sequence finds it done.
                MarkDone(i);
                if (ended) tween.Finish();
            }
            else
            {
                MarkDone(i);
                System.Invoke(item.Callback);
            }
            if (Dead) return;
        }
    }

    private void MarkDone(int index)
    {
        var item = _items[index];
        item.Done = true;
        _items[index] = item;
        _doneCount++;
    }

    internal override void Kill()
    {
        base.Kill();
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
        for (var i = 0; i < _adding.Count; i++) _adding[i].Tween?.Kill();
    }

    /// <summary>Jumps to the end: every entry not yet run runs now, in order, callbacks included.</summary>
    internal override void CompleteNow()
    {
        if (Dead || IsNested) return;
        if (Advance(double.PositiveInfinity)) Finish();
    }

    /// <summary>Hands its tweens back to the pool with itself.</summary>
    internal void ReleaseItems(Stack<TweenCore> pool)
    {
        for (var i = 0; i < _items.Count; i++) Release(_items[i].Tween, pool);
        for (var i = 0; i < _adding.Count; i++) Release(_adding[i].Tween, pool);
        _items.Clear();
        _adding.Clear();
        _doneCount = 0;
        _length = 0;
        _walking = false;
    }

    private static void Release(TweenCore? tween, Stack<TweenCore> pool)
    {
        if (tween is null) return;
        tween.Clear();
        pool.Push(tween);
    }

    internal override void Clear()
    {
        base.Clear();
        _doneCount = 0;
        _length = 0;
    }
}
