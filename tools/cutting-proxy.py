#!/usr/bin/env python3
"""A TCP proxy on the loopback between one game and its server that cuts the line on demand.

Everything passes until the proxy gets SIGUSR1: then it closes every connection it carries and refuses new ones
for the outage's seconds, as a line gone dead would, and lets connections through again after it.

    tools/cutting-proxy.py --listen PORT --target PORT [--outage SECONDS]
"""
import argparse
import asyncio
import signal
import sys
import time


def log(text):
    print(f"{time.strftime('%H:%M:%S')} cutting-proxy: {text}", flush=True)


class Proxy:
    def __init__(self, target, outage):
        self.target = target
        self.outage = outage
        self.down_until = 0.0
        self.live = set()

    def cut(self):
        self.down_until = time.monotonic() + self.outage
        log(f"cut {len(self.live)} connection(s) for {self.outage:g} s")
        for writer in list(self.live):
            writer.transport.abort()
        asyncio.get_running_loop().call_later(self.outage, lambda: log("restored"))

    async def serve(self, client_reader, client_writer):
        if time.monotonic() < self.down_until:
            client_writer.transport.abort()
            return
        try:
            server_reader, server_writer = await asyncio.open_connection("127.0.0.1", self.target)
        except OSError:
            client_writer.transport.abort()
            return
        self.live.update((client_writer, server_writer))
        try:
            await asyncio.gather(pump(client_reader, server_writer), pump(server_reader, client_writer))
        finally:
            for writer in (client_writer, server_writer):
                self.live.discard(writer)
                writer.transport.abort()


async def pump(reader, writer):
    try:
        while data := await reader.read(65536):
            writer.write(data)
            await writer.drain()
    except (ConnectionError, OSError):
        pass
    finally:
        writer.transport.abort()


async def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--listen", type=int, required=True)
    parser.add_argument("--target", type=int, required=True)
    parser.add_argument("--outage", type=float, default=10.0)
    args = parser.parse_args()
    proxy = Proxy(args.target, args.outage)
    server = await asyncio.start_server(proxy.serve, "127.0.0.1", args.listen)
    asyncio.get_running_loop().add_signal_handler(signal.SIGUSR1, proxy.cut)
    log(f"listening on 127.0.0.1:{args.listen} for 127.0.0.1:{args.target}")
    async with server:
        await server.serve_forever()


if __name__ == "__main__":
    try:
        asyncio.run(main())
    except KeyboardInterrupt:
        sys.exit(0)
