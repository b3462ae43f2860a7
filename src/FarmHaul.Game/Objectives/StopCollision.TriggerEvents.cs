namespace FarmHaul.Game.Objectives;

public sealed partial class StopCollision
{
    /// <summary>
    /// The check post's own list of callbacks without arguments, set up with the scene; the stop
    /// calls it whenever the player's truck enters the volume and on every physics step it stays.
    /// </summary>
    public sealed class TriggerEvents
    {
        private readonly List<Action> _listeners = new();

        /// <summary>Number of callbacks in the list.</summary>
        public int Count => _listeners.Count;

        public void AddListener(Action listener) => _listeners.Add(listener);

        public void RemoveListener(Action listener) => _listeners.Remove(listener);

        /// <summary>A list of its own with the same callbacks.</summary>
        internal TriggerEvents Copy()
        {
            var copy = new TriggerEvents();
            copy._listeners.AddRange(_listeners);
            return copy;
        }

        /// <summary>Calls every callback, in the order they were added.</summary>
        public void Invoke()
        {
            for (var i = 0; i < _listeners.Count; i++)
            {
                _listeners[i]();
            }
        }
    }
}
