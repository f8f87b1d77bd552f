using System.Collections;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Decision;

public sealed partial class Dispatcher
{
    /// <summary>One tick, then the pause the tick's action left in the controller.</summary>
    public sealed class OneTick(Dispatcher dispatcher, GamePause pause) : IEnumerator
    {
        private bool _ticked;

        public object? Current { get; private set; }

        /// <summary>The last tick threw: it was logged as a failed routine is, and there is no pause after it.</summary>
        public bool failed { get; private set; }

        public OneTick again()
        {
            _ticked = false;
            failed = false;
            Current = null;
            return this;
        }

        /// <summary>The tick is being taken now.</summary>
        internal bool running { get; private set; }

        public bool MoveNext()
        {
            if (_ticked) return false;
            _ticked = true;
            running = true;
            try
            {
                dispatcher.tick();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on {dispatcher.Owner.Name}");
                failed = true;
                return false;
            }
            finally
            {
                running = false;
            }
            Current = pause.For(dispatcher._owner?.behavior?.dispatcherSpeed ?? 0f);
            return true;
        }

        public void Reset() => again();
    }
}
