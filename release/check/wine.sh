# Wine's server, for the checks that play the Windows builds. It ends by itself a few seconds after
# its last program, so at any step it may already be gone: ending it or waiting for it is fine
# either way, and a wait that never ends is a failure that says so rather than a hang.
wineserver=/usr/lib/wine/wineserver
wine_settle_seconds=180

# Ends Wine's server and every program of the prefix, whether or not it still runs.
wine_end() {
  "$wineserver" -k 2>/dev/null || true
  wine_settled
}

# Waits until every program of the prefix has ended, and the server with them.
wine_settled() {
  timeout "$wine_settle_seconds" "$wineserver" -w \
    || fail "Wine's programs in $WINEPREFIX did not end within $wine_settle_seconds s"
}
