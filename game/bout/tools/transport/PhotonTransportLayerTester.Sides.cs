/*
 * Runs the two ends of the transport test once the room is joined: one writes a rising run of
 * integers, the other checks that it arrives unbroken. OnEnterRoom initialises the transport, then
 * OnTransportReady lets the sender open a transmission and schedule SendStep, while the receiver
 * acts only on callbacks. The numbering runs on across packets and transmissions, so lastSent and
 * lastInt both begin at -1 and are not reset. Each transmission opens with a TestHeader, which the
 * receiver must read before it accepts packets.
 */
using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace RingFling.Bout.Tools.Transport;

public static partial class PhotonTransportLayerTester
{
    /// <summary>What both sides share: the manager they meet on and the transport they make once in the room.</summary>
    public abstract class TesterSide
    {
        /// <summary>
        /// May be null: entering the room then fails, so OnEnterRoom, which needs a manager, is not
        /// reached.
        /// </summary>
        internal readonly PhotonManager? manager;
        public IPvPTransportLayer? transport;

        protected TesterSide(PhotonManager? manager) => this.manager = manager;

        internal void OnEnterRoom()
        {
            var layer = new PhotonTransportLayer(manager!);
            // Set before Initialise, since the callbacks handed over there read through this
            // field.
            transport = layer;
            layer.Initialise(null, DataReceived, TransmissionBegin, HandleConnectionStatusChangeHandler);
            OnTransportReady();
        }

        protected virtual void OnTransportReady()
        {
        }

        public abstract void DataReceived();

        public abstract void TransmissionBegin();

        /// <summary>
        /// Only logs: a lost connection does not stop the sender's steps.
        /// </summary>
        public void HandleConnectionStatusChangeHandler(bool us, bool connected)
            => Debug.Logf("PhotonTransportLayerTester - /HandleConnectionStatusChangeHandler({0}): us={1}, connected={2}", this, us, connected);
    }

    /// <summary>Writes numbered packets into random transmissions and flushes for the test's length.</summary>
    public sealed class Sender : TesterSide
    {
        readonly Random random;
        readonly float durationSeconds;
        public int lastSent = -1;
        public float nextPacketSendTime;
        public float testEndTime;
        public int packetsLeftInTransmission;
        /// <summary>
        /// Runs on from one transmission into the next, so a flush can fall at any packet of a
        /// transmission.
        /// </summary>
        public int packetsTilNextSend;

        /// <summary>Whether the sending task has stopped after the last transmission.</summary>
        public bool done;

        internal Sender(PhotonManager? manager, Random random, float durationSeconds = testDurationSeconds) : base(manager)
            => (this.random, this.durationSeconds) = (random, durationSeconds);

        static float now => Time.realtimeSinceStartup;

        /// <summary>
        /// Counted from the present moment, not the previous due time, so a slow frame delays later
        /// packets instead of causing a burst.
        /// </summary>
        public float GetNextSendTime() => now + secondsBetweenPacketsMin + (float)random.NextDouble() * (secondsBetweenPacketsMax - secondsBetweenPacketsMin);

        /// <summary>Between 10 and 100 values, small packets as likely as large ones on a logarithmic scale.</summary>
        public int GetRandomPacketSize()
        {
            // A draw of 0.5 gives exp((ln 10 + ln 100) / 2), about 31.6, cut to 31, where an even
            // draw of sizes would give 55. The clamp keeps rounding in Log and Exp from leaving
            // the range.
            double low = Math.Log(packetSizeMin), high = Math.Log(packetSizeMax);
            return Math.Clamp((int)Math.Exp(low + random.NextDouble() * (high - low)), packetSizeMin, packetSizeMax);
        }

        protected override void OnTransportReady()
        {
            nextPacketSendTime = GetNextSendTime();
            testEndTime = now + durationSeconds;
            // Next leaves out its upper bound, so a transmission holds 1 to 9 packets and a flush
            // follows 1 to 3.
            packetsLeftInTransmission = random.Next(packetsPerTransmissionMin, packetsPerTransmissionMax);
            packetsTilNextSend = random.Next(packetsPerSendMin, packetsPerSendMax);
            BeginTransmission();
            EventUtils.CallUntilFalse(SendStep, "Sender-TestSendTask");
        }

        void BeginTransmission()
        {
            Debug.Log("PhotonTransportLayerTester - Begin transmission");
            transport!.BeginTransmission();
            Debug.Log("PhotonTransportLayerTester - Writing header");
            transport.Write(new TestHeader());
        }

        /// <summary>One frame of sending; false once the last transmission past the test's end is sent.</summary>
        bool SendStep()
        {
            if (now <= nextPacketSendTime)
                return true;
            // Zero means an earlier step closed the transmission; the next opens only when its
            // first packet is due.
            if (packetsLeftInTransmission == 0)
            {
                packetsLeftInTransmission = random.Next(packetsPerTransmissionMin, packetsPerTransmissionMax);
                BeginTransmission();
            }
            SendPacket();
            if (--packetsTilNextSend == 0)
            {
                transport!.Send(null);
                packetsTilNextSend = random.Next(packetsPerSendMin, packetsPerSendMax);
            }
            if (--packetsLeftInTransmission == 0)
            {
                Debug.Log("PhotonTransportLayerTester - End transmission");
                transport!.EndTransmission();
                // Flushes the end of the transmission without waiting for the batch count, which
                // is left as it stands.
                transport.Send(null);
                // The time is checked only here, so the test overruns until the open transmission
                // is complete.
                if (now > testEndTime)
                {
                    Debug.Log("PhotonTransportLayerTester - Transmission completed! We're all done...");
                    done = true;
                    return false;
                }
            }
            nextPacketSendTime = GetNextSendTime();
            return true;
        }

        public void SendPacket()
        {
            var data = new int[GetRandomPacketSize()];
            // With lastSent at -1, a first packet of 10 holds 0 to 9 and the next starts at 10.
            for (int i = 0; i < data.Length; i++)
                data[i] = ++lastSent;
            transport!.Write(new DataPacket(data));
            Debug.Logf("PhotonTransportLayerTester - Sent packet ending with {0}", lastSent);
        }

        public override void DataReceived() => Debug.LogError("PhotonTransportLayerTester - Data received by Sender");

        public override void TransmissionBegin() => Debug.Log("PhotonTransportLayerTester - TransmissionBegin");
    }

    /// <summary>Checks that the numbers arrive complete and in order, logging every gap.</summary>
    public sealed class Receiver : TesterSide
    {
        public TransmissionHeader? transmissionHeader;
        public bool GoodbyeReceived { get; private set; }
        public bool GoodbyeSent { get; private set; }
        public int lastInt = -1;

        /// <summary>Values that did not follow the one before them.</summary>
        public int mismatches;

        internal Receiver(PhotonManager? manager) : base(manager)
        {
        }

        public override void DataReceived()
        {
            // Once a header is held, later calls go straight to the packets until
            // TransmissionBegin clears it.
            if (transmissionHeader == null && !ReadHeader())
                return;
            while (transport!.Read() is { } record)
            {
                if (record is not DataPacket packet)
                {
                    Debug.LogError("PhotonTransportLayerTester - Unexpected data");
                    continue;
                }
                foreach (int value in packet.data)
                {
                    if (value != lastInt + 1)
                    {
                        mismatches++;
                        Debug.LogErrorf("PhotonTransportLayerTester - Unexpected data received: {0} when expecting {1}", value, lastInt + 1);
                    }
                    // Follows the value received, not the one expected, so a gap counts once: 9,
                    // 20, 21 gives one mismatch.
                    lastInt = value;
                }
                Debug.Logf("PhotonTransportLayerTester - Received packet ending with {0}", lastInt);
            }
        }

        /// <summary>Reads up to the transmission's header; false when none is held after it.</summary>
        bool ReadHeader()
        {
            while (true)
            {
                Debug.Log("PhotonTransportLayerTester - Data received by Receiver");
                var record = transport!.Read();
                if (record == null)
                    return false;
                // These records can come ahead of the header; they are handled at once and reading
                // goes on.
                if (record is AnyTimeBase anyTime)
                {
                    anyTime.Handle();
                    continue;
                }
                // After a goodbye, a record of another kind is read and dropped, so no new
                // transmission starts.
                if (record is GoodbyeHeader)
                    GoodbyeReceived = true;
                else if (GoodbyeReceived || GoodbyeSent)
                    return false;
                if (record is TransmissionHeader header)
                {
                    transmissionHeader = header;
                    // Marks the header as the peer's; TestHeader's parameterless constructor marks
                    // one being sent as ours.
                    header.ours = false;
                }
                else
                {
                    Debug.LogError("PhotonTransportLayerTester - transmissionHeader was not a recognised header!");
                    Debug.LogWarningf("PhotonTransportLayerTester - transmissionHeader was not a recognised header! header={0}", record);
                }
                Debug.Logf("PhotonTransportLayerTester - ({0}): ReplayController transmissionHeader={1}", this, transmissionHeader);
                // False when the record was no header. It is already consumed, so a packet lost
                // this way shows later as a gap.
                return transmissionHeader != null;
            }
        }

        public override void TransmissionBegin()
        {
            Debug.Log("PhotonTransportLayerTester - TransmissionBegin, transmissionHeader cleared");
            // Makes the next DataReceived look for a header; lastInt stays, so a loss between
            // transmissions still shows.
            transmissionHeader = null;
        }
    }
}
