namespace Quartet.Platform.Routines;

/// <summary>
/// The bodies of one kind of routine that a component starts again and again, several at a time when their
/// runs overlap. <see cref="Take"/> hands out a body that no routine runs, made only when every one made so
/// far is busy; made up front at load, the bodies of a level's overlapping runs cost nothing in play.
/// </summary>
public sealed class RoutineBodies<T>
    where T : RoutineBody, new()
{
    private readonly List<T> made;

    /// <summary>Makes <paramref name="room"/> bodies now, for as many runs at once.</summary>
    public RoutineBodies(int room)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(room);
        made = new List<T>(room);
        for (var i = 0; i < room; i++)
        {
            made.Add(new T());
        }
    }

    /// <summary>The number of bodies made so far.</summary>
    public int count => made.Count;

    /// <summary>A free body, marked busy: start it with RunCoroutine (or StartCoroutine) before the next frame.</summary>
    public T Take()
    {
        for (var i = 0; i < made.Count; i++)
        {
            var body = made[i];
            if (!body.isBusy)
            {
                body.Claim();
                return body;
            }
        }

        var added = new T();
        made.Add(added);
        added.Claim();
        return added;
    }
}
