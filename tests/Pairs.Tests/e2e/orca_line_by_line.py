# Runs Orca with its debug log written a line at a time, so a test can follow what Orca says as it
# says it; Orca itself keeps the last lines of its log in a buffer until more come.
import builtins
import sys

ORCA = "/usr/bin/orca"
log = sys.argv[sys.argv.index("--debug-file") + 1]
_open = builtins.open


def open_by_lines(file, mode="r", *args, **kwargs):
    if file == log and "w" in mode and not args:
        kwargs["buffering"] = 1
    return _open(file, mode, *args, **kwargs)


builtins.open = open_by_lines
sys.argv[0] = ORCA
with _open(ORCA) as source:
    code = compile(source.read(), ORCA, "exec")
exec(code, {"__name__": "__main__", "__file__": ORCA})
