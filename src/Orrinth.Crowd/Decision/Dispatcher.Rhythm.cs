using System.Collections;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Decision;

public sealed partial class Dispatcher
{
    /// <summary>
    /// The main routine's body: after the first tick's delay, a loop that looks at the link state on every
    /// turn. Written out by hand, so every rebirth rewinds this one instead of making a new one; each step
    /// notes where the next one resumes.
    /// </summary>
    private sealed class Rhythm : IEnumerator
    {
        private enum Resume { Start, Loop, AfterTick, Frame, Linked, Over }

        private readonly Dispatcher _dispatcher;
        private readonly OneTick _tick;
        private readonly GamePause _linkPause;
        private Resume _resume;
        private InteractionHandler? _linking;
        private bool _moving;

        internal Rhythm(Dispatcher dispatcher)
        {
            _dispatcher = dispatcher;
            _tick = dispatcher.dispatch();
            _linkPause = new GamePause(dispatcher.Clock);
        }

        public object? Current { get; private set; }

        /// <summary>Its own step or its tick's is running, so it cannot be rewound for another run yet.</summary>
        internal bool inUse => _moving || _tick.running;

        internal Rhythm rewound()
        {
            _resume = Resume.Start;
            _linking = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            _moving = true;
            try
            {
                return step();
            }
            finally
            {
                _moving = false;
            }
        }

        public void Reset() => rewound();

        private bool step()
        {
            var dispatcher = _dispatcher;
            switch (_resume)
            {
                case Resume.Start:
                    dispatcher.isDispatcherActive = true;
                    return yields(FirstTickDelay, Resume.Loop);
                case Resume.AfterTick:
                    return yields(null, _tick.failed ? Resume.Loop : Resume.Frame);
                case Resume.Frame:
                    return yields(null, Resume.Loop);
                case Resume.Linked:
                    _linking!.interactionState = InteractionState.IN_LINK;
                    _linking = null;
                    return yields(null, Resume.Loop);
                case Resume.Over:
                    return false;
            }
            var owner = dispatcher._owner;
            if (owner is null)
            {
                _resume = Resume.Over;
                Current = null;
                return false;
            }
            var handler = owner.behavior?.Interacao;
            // An owner that is not alive (or has lost its controller) waits a frame instead of spinning.
            if (owner.iEstado != GajoState.VIVO || handler is null) return yields(null, Resume.Loop);
            switch (handler.interactionState)
            {
                case InteractionState.NEPIA:
                    // A tick run as a routine of its own would cost two objects a tick, and this routine would see
                    // it end one frame after it ended; run inline, that frame is waited here instead.
                    return yields(_tick.again(), Resume.AfterTick);
                case InteractionState.WANTS_TO_GET_LINK:
                    _linking = handler;
                    return yields(_linkPause.For(owner.behavior!.dispatcherSpeed), Resume.Linked);
                case InteractionState.IN_LINK:
                    handler.interactionState = InteractionState.NEPIA;
                    if (handler.isInteracting && handler._partner is not null) handler._partner.stopInteraction();
                    owner.stopInteraction();
                    return yields(AfterLink, Resume.Frame);
                default:
                    return yields(null, Resume.Loop);
            }
        }

        private bool yields(object? current, Resume next)
        {
            Current = current;
            _resume = next;
            return true;
        }
    }
}
