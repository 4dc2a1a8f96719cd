"""A display that answers its first connection and refuses every later one, as a virtual display
does that another program took between two connections. Forwards the first connection to the real
display. Usage: refusing_display.py REAL_DISPLAY_NUMBER FAKE_DISPLAY_NUMBER"""
import os
import socket
import sys
import threading

real, fake = sys.argv[1], sys.argv[2]
path = f"/tmp/.X11-unix/X{fake}"
try:
    os.unlink(path)
except FileNotFoundError:
    pass
server = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
server.bind(path)
server.listen(8)


def pipe(a, b):
    try:
        while True:
            data = a.recv(65536)
            if not data:
                break
            b.sendall(data)
    except OSError:
        pass
    finally:
        try:
            b.shutdown(socket.SHUT_WR)
        except OSError:
            pass


served = 0
while True:
    client, _ = server.accept()
    served += 1
    if served > 1:
        client.close()
        continue
    upstream = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
    upstream.connect(f"/tmp/.X11-unix/X{real}")
    threading.Thread(target=pipe, args=(client, upstream), daemon=True).start()
    threading.Thread(target=pipe, args=(upstream, client), daemon=True).start()
