namespace RingFling.Bout.Pvp;

/// <summary>A transport that keeps its recent messages and can log them when the stream goes wrong.</summary>
public interface IPvPTransportDiagnostics
{
    void DumpRingBuffers();
}
